namespace Quillmoor.Game.Headless;

/// <summary>How an expectation compares the state with its value.</summary>
public enum Comparison { Equal, NotEqual, Less, LessOrEqual, Greater, GreaterOrEqual }
