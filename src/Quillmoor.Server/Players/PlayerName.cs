using System.Text;

namespace Quillmoor.Server.Players;

/// <summary>A display name: 1 to 20 letters, digits, spaces, '-' and '_', neither starting nor ending with a space.</summary>
public static class PlayerName
{
    public const int MaxLength = 20;

    /// <summary>What is wrong with a name, or null when it can be registered.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "A name is needed.";
        var length = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            length++;
            if (!(Rune.IsLetterOrDigit(rune) || rune.Value is ' ' or '-' or '_'))
                return "A name holds only letters, digits, spaces, '-' and '_'.";
        }
        if (length > MaxLength) return $"A name is at most {MaxLength} characters.";
        // " Wren" would look like "Wren" on the board while being another player.
        if (name[0] == ' ' || name[^1] == ' ') return "A name neither starts nor ends with a space.";
        return null;
    }
}
