/*
 * Builds the content command, whose subcommands hand their parsed values and the console's output
 * and error writers to ContentCommands. The checks on a whole set read the folder shipped beside
 * the program by default, while generation writes to one under the current directory.
 */
using System.CommandLine;
using Quillmoor.Content;

namespace Quillmoor.Desktop;

/// <summary><c>quillmoor content ...</c>: check, show and regenerate the shipped mazes.</summary>
internal static class ContentCommandLine
{
    /// <summary>
    /// Looked up on each use: the folder beside the program wins when it exists, otherwise the
    /// relative name is resolved against the current directory.
    /// </summary>
    private static string DefaultContentRoot =>
        Directory.Exists(Path.Combine(AppContext.BaseDirectory, "content")) ? Path.Combine(AppContext.BaseDirectory, "content") : "content";

    public static Command Build()
    {
        var root = new Option<string?>("--content") { Description = "The content folder (default: the one shipped with the game)" };

        var validate = new Command("validate", "Check every shipped maze and print one line per set") { root };
        validate.SetAction(r => ContentCommands.Validate(r.GetValue(root) ?? DefaultContentRoot, Console.Out, Console.Error));

        var file = new Argument<FileInfo>("FILE") { Description = "A .maze file" };
        var show = new Command("show", "Print a maze with its solution and figures") { file };
        show.SetAction(r => ContentCommands.Show(r.GetValue(file)!.FullName, Console.Out, Console.Error));

        var seed = new Option<ulong>("--seed") { Description = "Seed of the generator", DefaultValueFactory = _ => ContentGenerator.ShippedSeed };
        // This default is not DefaultContentRoot, so after a plain generate, validate may look at
        // a different folder unless --content names this one.
        var output = new Option<string>("--out") { Description = "Content folder to write into", DefaultValueFactory = _ => "content" };
        var generate = new Command("generate", "Make every maze set again from a seed") { seed, output };
        generate.SetAction(r => ContentCommands.Generate(r.GetValue(output)!, r.GetValue(seed), Console.Out, Console.Error));

        return new Command("content", "Tools for the game's mazes") { validate, show, generate };
    }
}
