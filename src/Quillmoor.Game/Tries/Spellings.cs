namespace Quillmoor.Game.Tries;

/// <summary>The one text each value of an enum is written as, in files and on screen, and the way back.</summary>
public sealed class Spellings<T> where T : struct, Enum
{
    private readonly (T Value, string Text)[] table;

    public Spellings(params (T Value, string Text)[] table)
    {
        this.table = table;
        Values = Array.ConvertAll(table, row => row.Value);
    }

    /// <summary>Every value, in the table's order.</summary>
    public IReadOnlyList<T> Values { get; }

    public string TextOf(T value)
    {
        foreach (var row in table)
            if (EqualityComparer<T>.Default.Equals(row.Value, value)) return row.Text;
        throw new ArgumentOutOfRangeException(nameof(value), value, $"No text for this {typeof(T).Name}.");
    }

    /// <summary>The value written as <paramref name="text"/>; false for any other text.</summary>
    public bool TryParse(string text, out T value)
    {
        foreach (var row in table)
            if (row.Text == text)
            {
                value = row.Value;
                return true;
            }
        value = default;
        return false;
    }
}
