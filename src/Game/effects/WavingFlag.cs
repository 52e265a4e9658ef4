using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Effects;

/// <summary>
/// Plays its object's sprite sheet unless motion is reduced, and follows the setting while the flag shows: reducing
/// motion hangs the flag still at once, and bringing it back sets it waving again.
/// </summary>
public sealed class WavingFlag : Behaviour
{
    private AnimatedTextureUV _sheet = null!;

    protected override void OnStart()
    {
        _sheet = GetComponent<AnimatedTextureUV>() ?? throw new InvalidOperationException($"The flag '{SceneObject.Name}' has no sprite sheet to wave.");
        OnFrame();
    }

    protected override void OnFrame()
    {
        var waving = !SightSettings.IsMotionReduced(Engine);
        if (waving && !_sheet.IsPlaying)
        {
            _sheet.Play();
        }
        else if (!waving && _sheet.IsPlaying)
        {
            _sheet.Stop();
        }
    }
}
