/*
 * Gathers the state of a running game into one JSON object. Capture reads the active scene, the
 * game manager, the settings, the profile and the services, and fills the sections of the object
 * from them, mostly through private helpers; ToLine then writes the object as one line of text.
 * The helpers are handed what they read, except Camera and Maze, which go through static
 * instances. A dump can be taken without a scene or a game manager: the sections that depend on
 * them come out as null, 0 or empty.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Decor;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Lights;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Menus;
using Quillmoor.Game.Online;
using Quillmoor.Game.Player;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Headless;

/// <summary>The whole visible state of a running game as one JSON object: what scripts print and check.</summary>
public static class StateDump
{
    public static JsonObject Capture(GameRuntime runtime, PreferencesStore profile, IReadOnlyList<string> sounds, ServiceRecord services, PlayerSettings settings,
        ReplayStatus replay = default)
    {
        var scene = runtime.ActiveScene;
        var root = new JsonObject
        {
            ["scene"] = scene?.buildIndex,
            ["time"] = Math.Round(runtime.Time.time, 4),
            ["timeScale"] = runtime.Time.timeScale,
            ["profile"] = Profile(profile),
        };
        var gm = runtime.InstanceOf<GameManager>();
        // Without a manager game is null but widgets is an empty object, so that section can be
        // looked into by name either way.
        root["game"] = gm is null ? null : Game(gm);
        root["widgets"] = gm is null ? new JsonObject() : Widgets(gm.Widgets);
        root["focused"] = Focused(gm, scene?.Find<Canvas>());
        root["settings"] = Settings(settings);
        root["camera"] = Camera();
        root["maze"] = Maze();
        // Counts the pieces in the scene that are not destroyed, while maze above describes only
        // the generator's current one, so there can be more pieces than the one described.
        root["mazes"] = scene?.FindAll<MazeLineMovingScript>().Count(piece => !piece.gameObject.IsDestroyed) ?? 0;
        root["player"] = Player(scene);
        root["lights"] = Lights(scene);
        root["sounds"] = new JsonArray(sounds.Select(s => (JsonNode?)JsonValue.Create(s)).ToArray());
        root["services"] = Services(services);
        root["replay"] = new JsonObject { ["recording"] = replay.Recording, ["file"] = replay.File, ["frames"] = replay.Frames };
        root["decorations"] = new JsonArray((scene?.FindAll<SpinningDecoration>() ?? [])
            .Where(spinner => !spinner.gameObject.IsDestroyed)
            .Select(spinner => (JsonNode?)new JsonObject { ["component"] = spinner.GetType().Name, ["angle"] = Math.Round(spinner.StepAngle, 4) }).ToArray());
        root["scheduled"] = new JsonArray(runtime.Scheduler.Pending()
            .Select(p => (JsonNode?)new JsonObject { ["name"] = p.Name, ["secondsLeft"] = Math.Round(p.SecondsLeft, 4) }).ToArray());
        return root;
    }

    /// <summary>
    /// JSON escapes line breaks inside strings, so without indentation a dump takes exactly one
    /// line, whatever texts it holds.
    /// </summary>
    public static string ToLine(JsonObject dump) => dump.ToJsonString(new JsonSerializerOptions { WriteIndented = false });

    /// <summary>The widget with the focus ring, by its name (an unnamed one by its object's name); null when none has it.</summary>
    private static string? Focused(GameManager? gm, Canvas? canvas)
    {
        if (canvas?.focused is not { } button) return null;
        // Looks the focused object up in the registry first, so that the name matches its key in
        // widgets; with no manager the loop runs over nothing and the object's own name is used.
        foreach (var (name, widget) in gm?.Widgets.All ?? [])
            if (widget == button.gameObject) return name;
        return button.gameObject.name;
    }

    /// <summary>Every player setting by its name: volumes as numbers 0 to 1, switches as true or false, keys by name.</summary>
    private static JsonObject Settings(PlayerSettings settings)
    {
        var result = new JsonObject();
        // The arm is picked by the value's runtime type. Widening a float to double shows its
        // error, as 0.8 becomes 0.800000011920929; rounding to 4 places gives 0.8 again.
        foreach (var setting in SettingTable.All)
            result[setting.Name] = settings.ValueOf(setting) switch
            {
                float volume => Math.Round(volume, 4),
                bool on => on,
                var key => key.ToString(),
            };
        return result;
    }

    private static JsonObject? Camera()
    {
        // The position is written unrounded, unlike those that go through Vector, so a comparison
        // with it has to meet the exact float.
        if (CameraMovementScript.instance is not { } camera) return null;
        var p = camera.transform.position;
        return new JsonObject { ["position"] = new JsonArray(p.X, p.Y, p.Z), ["offsetZ"] = camera.offsetZ };
    }

    private static JsonObject? Maze()
    {
        // One test covers three cases: no generator, a generator without a maze, and a maze
        // already destroyed all give null.
        if (LevelGenerator.instance?.CurrentMaze is not { } piece || piece.gameObject.IsDestroyed) return null;
        var lines = new JsonArray();
        foreach (var line in piece.Lines)
        {
            if (line is null || line.IsDestroyed)
            {
                // The gap is kept as null so that places match piece.Lines: if the third line is
                // gone, lines[2] is null and the fourth is still lines[3].
                lines.Add(null);
                continue;
            }
            // A child without a MeshRenderer counts as not shown. Of five children, one without a
            // renderer and one with it switched off, children is 5 and shown is 3.
            var children = line.transform.Children.Select(c => c.gameObject.GetComponent<MeshRenderer>()?.enabled ?? false).ToList();
            // As nodes: the array's generic Add would take them for values to serialise, which a trimmed release cannot.
            lines.Add((JsonNode)new JsonObject { ["children"] = children.Count, ["shown"] = children.Count(v => v) });
        }
        var p = piece.transform.position;
        var tiles = piece.gameObject.GetComponentsInChildren<CubeScript>().ToList();
        return new JsonObject
        {
            ["template"] = piece.templateName,
            ["materialNumber"] = piece.materialNumber,
            ["fadedOut"] = piece.fadedOut,
            ["position"] = new JsonArray(p.X, p.Y, p.Z),
            ["lines"] = lines,
            ["tiles"] = tiles.Count,
            ["touched"] = tiles.Count(t => t.isTouched),
        };
    }

    private static JsonObject? Player(Scene? scene)
    {
        // A destroyed player gives null just as a missing one does; a player who died but whose
        // object remains is still described, with playerDied telling so.
        if (scene?.Find<PlayerInteraction>() is not { } player || player.gameObject.IsDestroyed) return null;
        var t = player.transform;
        var movement = player.pM;
        return new JsonObject
        {
            ["position"] = Vector(t.position),
            ["playerDied"] = player.playerDied,
            ["playerDiedBecauseOfSpikes"] = player.playerDiedBecauseOfSpikes,
            ["isJumping"] = movement.isJumping,
            ["scale"] = Vector(t.localScale),
            ["facing"] = Vector(movement.facing),
            ["enabled"] = movement.enabled,
        };
    }

    private static JsonArray Lights(Scene? scene)
    {
        var lights = new JsonArray();
        if (scene is null) return lights;
        foreach (var light in scene.FindAll<LightBehaviour>())
        {
            if (light.gameObject.IsDestroyed) continue;
            lights.Add((JsonNode)new JsonObject
            {
                ["kind"] = light.Kind,
                ["timer"] = Math.Round(light.TimeAlive, 4),
                ["lifetime"] = light.Lifetime,
                ["position"] = Vector(light.transform.position),
                ["rotation"] = Vector(Euler.FromQuaternion(light.transform.rotation)),
                ["parked"] = light.IsParked,
            });
        }
        return lights;
    }

    /// <summary>
    /// Rounding hides the small drift of float arithmetic: 1.9999999 is written as 2, so a script
    /// can compare with the plain number.
    /// </summary>
    private static JsonArray Vector(System.Numerics.Vector3 v) => new(Math.Round(v.X, 4), Math.Round(v.Y, 4), Math.Round(v.Z, 4));

    private static JsonObject Services(ServiceRecord services)
    {
        var result = LocalServices(services);
        // Without an online board the key is left out altogether and not set to null.
        if (services.Online is { } online) result["online"] = Online(online);
        return result;
    }

    private static JsonObject Online(OnlineBoard online) => new()
    {
        ["server"] = online.Server.AbsoluteUri,
        ["state"] = online.State.ToString().ToLowerInvariant(),
        ["playerId"] = online.PlayerId,
        ["name"] = online.PlayerName,
        ["queued"] = online.Queued,
        ["posted"] = new JsonArray(online.Posted.Select(id => (JsonNode?)id).ToArray()),
        ["refused"] = new JsonArray(online.Refused.Select(reason => (JsonNode?)reason).ToArray()),
    };

    private static JsonObject LocalServices(ServiceRecord services) => new()
    {
        ["signedIn"] = services.Games.IsSignedIn,
        ["posted"] = new JsonArray(services.Games.Posted.Select(score => (JsonNode?)score).ToArray()),
        ["leaderboardShown"] = services.Games.LeaderboardWasShown,
        ["adLoaded"] = services.Videos.IsRewardedVideoLoaded,
        ["adShown"] = services.Videos.Shown,
        ["opened"] = new JsonArray(services.Urls.Opened.Select(address => (JsonNode?)address.AbsoluteUri).ToArray()),
    };

    private static JsonObject Profile(PreferencesStore profile)
    {
        var result = new JsonObject();
        // Known keys come first, each read by the kind ProfileKeys gives it, so they appear even
        // when the store has no entry for them. The pass over the entries then adds the rest. Its
        // private test comes before the ContainsKey test, so a private entry is masked even if
        // this first pass had already written its value.
        foreach (var (key, kind) in ProfileKeys.All)
            result[key] = kind switch
            {
                PreferenceKind.Int => profile.GetInt(key),
                PreferenceKind.Float => profile.GetFloat(key),
                _ => profile.GetString(key),
            };
        // Keys the game does not know yet (written by a script or a newer version) are shown as they are; the online
        // account's secret and the queued replays only as whether they are there.
        foreach (var entry in profile.Entries())
            if (OnlineBoard.IsPrivate(entry.Key))
                result[entry.Key] = entry.StringValue is { Length: > 0 } ? "(kept)" : "";
            else if (!result.ContainsKey(entry.Key))
                result[entry.Key] = entry.Kind switch
                {
                    PreferenceKind.Int => entry.IntValue,
                    PreferenceKind.Float => entry.FloatValue,
                    _ => entry.StringValue,
                };
        return result;
    }

    private static JsonObject Game(GameManager gm)
    {
        var result = new JsonObject();
        // The arm is picked by the type of the boxed value, so numbers and switches stay JSON
        // numbers and booleans. A type without an arm, such as an enum or a double, becomes text
        // in the invariant culture; a new numeric type among the fields needs its own arm to stay
        // a number.
        foreach (var (name, value) in gm.StateFields())
            result[name] = value switch
            {
                null => null,
                bool b => b,
                int i => i,
                float f => f,
                ulong u => u,
                string s => s,
                _ => Convert.ToString(value, CultureInfo.InvariantCulture),
            };
        return result;
    }

    private static JsonObject Widgets(WidgetRegistry registry)
    {
        var result = new JsonObject();
        foreach (var (name, widget) in registry.All)
        {
            // Further keys are added only for components the widget has, so an absent text or
            // value says there is no such part, not that it is empty or 0.
            var entry = new JsonObject { ["visible"] = widget.activeInHierarchy };
            var label = widget.GetComponent<Text>() ?? widget.GetComponent<Button>()?.Label;
            if (label is not null) entry["text"] = label.text;
            if (widget.GetComponent<Image>() is { fillMethod: not FillMethod.None } image) entry["fill"] = image.fillAmount;
            if (widget.GetComponent<Button>() is { } button) entry["animating"] = button.attentionAnimation;
            if (widget.GetComponent<Scrollbar>() is { } scrollbar) entry["value"] = scrollbar.value;
            // Scrollbar and Slider share the key value; on a widget with both, the slider is
            // written last and wins.
            if (widget.GetComponent<Slider>() is { } slider) entry["value"] = slider.value;
            var rect = widget.GetComponent<RectTransform>();
            if (rect is not null)
            {
                entry["scale"] = rect.scale;
                entry["position"] = new JsonArray(rect.anchoredPosition.X, rect.anchoredPosition.Y, rect.anchoredPosition.Z);
            }
            result[name] = entry;
        }
        return result;
    }
}
