using System.CommandLine;
using Quillmoor.Desktop;

return CommandLine.Build().Parse(args).Invoke();
