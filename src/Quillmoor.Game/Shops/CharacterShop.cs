namespace Quillmoor.Game.Shops;

/// <summary>The twelve characters: 1, 10, 11 and 12 owned from the start, 2 to 9 bought at rising prices.</summary>
public static class CharacterShop
{
    public const float AttentionSeconds = 0.667f;

    public static readonly ShopCharacter[] Characters =
    [
        new(1, null, 0f), new(2, 40, 0f), new(3, 80, 0.088f), new(4, 200, 0.193f), new(5, 350, 0.322f), new(6, 500, 0.424f),
        new(7, 750, 0.54f), new(8, 950, 0.659f), new(9, 1000, 0.771f), new(10, null, 0.893f), new(11, null, 1f), new(12, null, 1f),
    ];

    /// <summary>The character a value stands for: anything that numbers no character is the first.</summary>
    public static ShopCharacter Of(int number) => IsCharacter(number) ? Characters[number - 1] : Characters[0];

    /// <summary>The scroll place of a viewed character; 0 for a value that is no character.</summary>
    public static float ScrollValueOf(int number) => IsCharacter(number) ? Characters[number - 1].ScrollValue : 0f;

    private static bool IsCharacter(int number) => number >= 1 && number <= Characters.Length;
}
