namespace Quillmoor.Engine.UI;

/// <summary>Decimal texts of whole numbers; the small ones that countdowns and counters show every frame are made once.</summary>
public static class NumberText
{
    private static readonly string[] Small = Enumerable.Range(0, 1000)
        .Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) =>
        value >= 0 && value < Small.Length ? Small[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
