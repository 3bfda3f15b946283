namespace Quillmoor.Game.Shops;

/// <summary>The kinds of light the shop places, one template each.</summary>
public enum LightKind { Spot, VerticalString, HorizontalString, BothString, BulletLeft, BulletRight, BulletUp, BulletDown, Maze }
