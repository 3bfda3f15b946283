using Quillmoor.Desktop;

var parsed = CommandLine.Build().Parse(args);
if (parsed.Errors.Count > 0)
{
    // Each mistake once (an option shared by two commands is checked by both), with the exit code of a bad command line.
    foreach (var message in parsed.Errors.Select(e => e.Message).Distinct()) Console.Error.WriteLine("quillmoor: " + message);
    Console.Error.WriteLine("quillmoor: see quillmoor --help");
    return 2;
}
return parsed.Invoke();
