using System.Collections;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Game.Online;

/// <summary>
/// Signs the player in to the game service a second after the title comes up, without a button, and once signed
/// in reports the profile's earlier high scores, the one time per installation, and any best the service lacks.
/// One attempt per title: a failed sign-in is only logged, and the game goes on without the service.
/// </summary>
public sealed class SocialScript : Behaviour
{
    private static readonly WaitSeconds BeforeSignIn = new(1f);

    /// <summary>Reports the profile's earlier high scores, if that has not been done on this installation.</summary>
    public void Migrate() => MyGame.Controller.MyPlayerManager.MigrateData(Engine.GameService);

    protected override void OnStart() => StartSequence(SignIn());

    private IEnumerator SignIn()
    {
        yield return BeforeSignIn;
        if (!Engine.GameService.IsSignedIn)
        {
            Engine.GameService.SignIn(Authenticated);
        }
        yield return null;
    }

    private void Authenticated(bool success)
    {
        if (!success)
        {
            Engine.Log.Write("Authentication failed.");
            return;
        }
        Engine.Log.Write("Welcome " + Engine.GameService.UserName);
        Migrate();
        LackingBests.Report(MyGame.Controller.MyPlayerManager.player!, Engine.GameService, Engine.Log);
    }
}
