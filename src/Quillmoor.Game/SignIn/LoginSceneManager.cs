using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.SignIn;

/// <summary>The first scene: signs the player in to the games service, then starts the game.</summary>
public sealed class LoginSceneManager : Component
{
    /// <summary>Names the board the game posts to: it never talks to a phone maker's games service.</summary>
    public const string SignInFailedMessage =
        "Could not sign in to\nthe Quillmoor online\nleaderboard, uploading\nHighscores will NOT\nbe possible!\nGame will start\nin 5 seconds.";

    private readonly GameServices services;

    public LoginSceneManager(GameServices services) => this.services = services;

    public Text text = null!;

    public override void Start() => AuthenticateUser();

    public void AuthenticateUser() => services.GamesService.Authenticate(signedIn =>
    {
        if (signedIn)
        {
            services.Online?.SignIn();
            Runtime.LoadScene(SceneIndex.Game);
            return;
        }
        text.text = SignInFailedMessage;
        text.color = new Color(1, 0, 0, 1);
        Invoke(StartGame, 5f);
    });

    public void StartGame() => Runtime.LoadScene(SceneIndex.Game);
}
