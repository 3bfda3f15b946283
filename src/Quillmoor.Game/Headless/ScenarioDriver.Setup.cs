using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Headless;

/// <summary>What is set around the player: the profile's values, the sign-in's outcome, the rewarded video, a maze to look at.</summary>
public sealed partial class ScenarioDriver
{
    private void ShowMaze(string name, int line)
    {
        var generator = LevelGenerator.instance ?? throw new ScriptException(line, "showmaze needs the game scene");
        if (!generator.Library.Contains(name)) throw new ScriptException(line, $"there is no maze called '{name}'");
        Game!.EnterMazeView();
        generator.ShowMaze(name);
        Frames(1);
    }

    private void Set(string[] args, int line)
    {
        if (args.Length != 2) throw new ScriptException(line, "set takes a key and a value");
        var (key, raw) = (args[0], args[1]);
        // The profile's keys are case-sensitive: a near miss would quietly become a key the game never reads.
        var kind = ProfileKeys.KindOf(key) ?? throw new ScriptException(line,
            $"the game keeps no profile key '{key}'; the nearest it keeps is '{ScriptLine.Nearest(key, ProfileKeys.Known.Select(k => k.Key))}'");
        var setting = SettingTable.Find(key);
        switch (kind)
        {
            case PreferenceKind.Int:
                var number = ScriptLine.ParseInt(raw, line, key);
                Profile.SetInt(key, number);
                session.NoteProfileWrite(FrameEvent.IntWrite(key, number));
                break;
            case PreferenceKind.Float:
                var fraction = ScriptLine.ParseFloat(raw, line, key);
                Profile.SetFloat(key, fraction);
                session.NoteProfileWrite(FrameEvent.FloatWrite(key, fraction));
                break;
            default:
                var text = ScriptLine.Unquote(raw);
                Profile.SetString(key, text);
                session.NoteProfileWrite(FrameEvent.StringWrite(key, text));
                break;
        }
        // The game reads its settings once a start; one written from outside is read again at once, as a restart would.
        if (setting is not null) session.PlayerSettings.Reload(Console.Error.WriteLine);
    }

    private void SignIn(string outcome, int line)
    {
        session.SignInSucceeds = outcome switch
        {
            "ok" => true,
            "fail" => false,
            _ => throw new ScriptException(line, $"signin takes ok or fail, not '{outcome}'"),
        };
    }

    private void Ad(string state, int line)
    {
        session.SetVideoLoaded(state switch
        {
            "ready" => true,
            "none" => false,
            _ => throw new ScriptException(line, $"ad takes ready or none, not '{state}'"),
        });
    }
}
