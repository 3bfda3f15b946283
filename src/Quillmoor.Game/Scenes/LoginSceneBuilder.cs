/*
 * Builds the sign-in scene in one pass: canvas, backdrop, mark, title and message, then the
 * LoginSceneManager that receives the services and the message label.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Menus;
using Quillmoor.Game.SignIn;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>Authors the sign-in scene: a quiet title card with the line that reports a failed sign-in.</summary>
public static class LoginSceneBuilder
{
    public static void Build(Scene scene, GameServices services)
    {
        var canvas = Canvas.Create(scene);
        var ui = new UiBuilder(scene, canvas.transform, new WidgetRegistry());
        // The backdrop is only a picture, so it is kept from catching presses.
        ui.Cover("_backdrop", null, Theme.Backdrop).raycastTarget = false;
        ui.Icon("_mark", null, Center, new Vector2(0, 360), 200, Icons.Maze, Theme.Accent);
        ui.Label("_title", null, "Quillmoor", Center, new Vector2(0, 160), new Vector2(900, 160), 132, Theme.TextLight, bold: true);
        var message = ui.Label("text", null, "Signing in…", Center, new Vector2(0, -260), new Vector2(900, 520), 48, Theme.TextMuted);
        // The manager gets its label before it joins the scene, so the text is already set when
        // the component starts. Until it is changed, the label reads "Signing in…".
        var manager = new LoginSceneManager(services) { text = message };
        scene.Create("LoginSceneManager").AddComponent(manager);
    }
}
