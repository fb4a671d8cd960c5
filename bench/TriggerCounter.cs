using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Bench;

/// <summary>Counts the bodies passing through its trigger volume.</summary>
internal sealed class TriggerCounter : Behaviour
{
    /// <summary>Bodies that entered so far.</summary>
    public int Entered { get; private set; }

    /// <summary>Bodies inside now.</summary>
    public int Inside { get; private set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entered++;
        Inside++;
    }

    protected internal override void OnTriggerExit(Collider other) => Inside--;
}
