using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;

namespace Pelkorn.Platform.Tests.Physics;

/// <summary>Writes down the contact starts and trigger exits its object hears of, with the step each came in.</summary>
public sealed class Recorder : Behaviour
{
    // Room enough that writing down never allocates in the middle of a measured run.
    public List<(int Step, Contact Contact)> Contacts { get; } = new(256);

    public List<(int Step, Collider Other)> Exits { get; } = new(256);

    private int Step => (int)MathF.Round(Engine.Time.FixedTime / Timing.Time.FixedStep);

    protected override void OnContactStart(Contact contact) => Contacts.Add((Step, contact));

    protected override void OnTriggerExit(Collider trigger) => Exits.Add((Step, trigger));
}
