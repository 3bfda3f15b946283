using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Menus;

namespace Quillmoor.Game.Scenes;

/// <summary>Lays out interface elements on a canvas and records the named ones in the scene's widget registry.</summary>
public sealed class UiBuilder
{
    private readonly Scene scene;

    public UiBuilder(Scene scene, Transform root, WidgetRegistry registry)
    {
        this.scene = scene;
        Root = root;
        Registry = registry;
    }

    public Transform Root { get; }

    /// <summary>The scene the interface is built in, for the few world objects that belong to a panel.</summary>
    public Scene Scene => scene;
    public WidgetRegistry Registry { get; }

    /// <summary>An empty element covering its whole parent, to group others.</summary>
    public GameObject Holder(string name, Transform? parent = null, bool active = true)
    {
        var obj = Node(name, parent, new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        obj.SetActive(active);
        return Registered(name, obj);
    }

    /// <summary>
    /// A hidden panel that takes the screen when shown: a dimming cover (<paramref name="part"/> + "Dim") and a card
    /// (<paramref name="part"/> + "Card") under its words, so they never stand on the maze behind.
    /// </summary>
    public GameObject CardPanel(string name, string part, Vector2 cardPosition, Vector2 cardSize)
    {
        var holder = Holder(name, active: false);
        Cover(part + "Dim", holder.transform, Theme.Overlay);
        Panel(part + "Card", holder.transform, Anchor.Center, cardPosition, cardSize, Theme.Panel);
        return holder;
    }

    /// <summary>An empty element of its own size and place, to group others; its pivot is where it scales from.</summary>
    public GameObject Group(string name, Transform? parent, Anchor anchor, Vector2 pivot, Vector2 position, Vector2 size, bool active = true)
    {
        var rect = Rect(anchor, position, size);
        rect.pivot = pivot;
        var obj = Node(name, parent, rect);
        obj.SetActive(active);
        return Registered(name, obj);
    }

    public Image Panel(string name, Transform? parent, Anchor anchor, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rounded, float radius = 36f)
    {
        var obj = Node(name, parent, Rect(anchor, position, size));
        var image = obj.AddComponent(new Image { color = color, shape = shape, cornerRadius = radius });
        Registered(name, obj);
        return image;
    }

    /// <summary>A shape covering the whole parent (a dimming overlay that also catches presses).</summary>
    public Image Cover(string name, Transform? parent, Color color)
    {
        var obj = Node(name, parent, new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        var image = obj.AddComponent(new Image { color = color, shape = ImageShape.Rectangle });
        Registered(name, obj);
        return image;
    }

    public Image Icon(string name, Transform? parent, Anchor anchor, Vector2 position, float size, string icon, Color color)
    {
        var obj = Node(name, parent, Rect(anchor, position, new Vector2(size, size)));
        var image = obj.AddComponent(new Image { color = Color.Clear, icon = icon, iconColor = color, raycastTarget = false });
        Registered(name, obj);
        return image;
    }

    public Text Label(string name, Transform? parent, string text, Anchor anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var obj = Node(name, parent, Rect(anchor, position, size));
        var label = obj.AddComponent(new Text { text = text, fontSize = fontSize, color = color, alignment = alignment, bold = bold });
        Registered(name, obj);
        return label;
    }

    /// <summary>A rounded button with a centred label (and optionally an icon to the label's left).</summary>
    public Button Button(string name, Transform? parent, string label, Anchor anchor, Vector2 position, Vector2 size,
        Color color, float fontSize = 56f, Color? labelColor = null, string? icon = null, ImageShape shape = ImageShape.Pill)
    {
        var obj = Node(name, parent, Rect(anchor, position, size));
        obj.AddComponent(new Image { color = color, shape = shape, cornerRadius = size.Y / 2, outlineWidth = 0 });
        var button = obj.AddComponent(new Button());
        var textColor = labelColor ?? Theme.TextLight;
        var iconSize = Math.Min(size.Y * 0.55f, 90f);
        if (icon is not null)
        {
            var iconObj = Node(name + "Icon", obj.transform, Rect(Anchor.Center,
                label.Length == 0 ? Vector2.Zero : new Vector2(-size.X / 2 + size.Y * 0.55f, 0), new Vector2(iconSize, iconSize)));
            // A coin is gold on any button, so a price reads as coins rather than as a dark disc.
            iconObj.AddComponent(new Image { color = Color.Clear, icon = icon, iconColor = icon == Icons.Coin ? Theme.Gold : textColor, raycastTarget = false });
        }
        if (label.Length > 0)
        {
            // On a short button a centred label would run into its icon: it is centred in the room right of the icon instead.
            var iconRight = -size.X / 2 + size.Y * 0.55f + iconSize / 2 + 14;
            var shift = icon is not null && EstimatedHalfWidth(label, fontSize) > -iconRight ? (iconRight + size.X / 2) / 2 : 0;
            var labelObj = Node(name + "Label", obj.transform, new RectTransform
            {
                anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = new Vector2(-2 * shift, 0), anchoredPosition = new Vector3(shift, 0, 0),
            });
            labelObj.AddComponent(new Text { text = label, fontSize = fontSize, color = textColor, bold = true });
        }
        Registered(name, obj);
        return button;
    }

    /// <summary>About half the width of a bold label's longest line in the game's font.</summary>
    private static float EstimatedHalfWidth(string label, float fontSize) =>
        label.Split('\n').Max(line => line.Length) * fontSize * 0.62f / 2;

    /// <summary>The label a button was made with, for a button whose words change.</summary>
    public static Text LabelOf(Button button) => button.gameObject.GetComponentsInChildren<Text>().FirstOrDefault()
        ?? throw new InvalidOperationException($"'{button.gameObject.name}' was made without a label");

    private static RectTransform Rect(Anchor anchor, Vector2 position, Vector2 size) => new()
    {
        anchorMin = new Vector2(anchor.X, anchor.Y),
        anchorMax = new Vector2(anchor.X, anchor.Y),
        pivot = new Vector2(0.5f, 0.5f),
        anchoredPosition = new Vector3(position, 0),
        sizeDelta = size,
    };

    private GameObject Node(string name, Transform? parent, RectTransform rect)
    {
        var obj = scene.Create(name, parent ?? Root);
        obj.AddComponent(rect);
        return obj;
    }

    private GameObject Registered(string name, GameObject obj)
    {
        // Only the widgets the game refers to by field carry a registered name; decoration stays anonymous.
        if (!name.StartsWith('_')) Registry.Add(name, obj);
        return obj;
    }
}
