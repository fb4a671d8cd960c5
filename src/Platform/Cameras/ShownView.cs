using System.Numerics;
using Sitework.Platform.Hosting;

namespace Sitework.Platform.Cameras;

/// <summary>
/// The last view a camera rig put on screen, kept for the run, so a rig shown at a hand-over (the level's camera
/// giving way to a truck's driving camera) glides on from what was on screen instead of cutting. One per run,
/// written over every frame.
/// </summary>
internal sealed class ShownView
{
    static readonly RunStatic<ShownView?> last = new(null);

    CameraRig? rig;
    long frame;

    /// <summary>Where the rig looked.</summary>
    public Vector3 Focus { get; private set; }

    /// <summary>The view's yaw, tilt and distance, degrees and metres.</summary>
    public float Yaw { get; private set; }

    /// <inheritdoc cref="Yaw"/>
    public float Pitch { get; private set; }

    /// <inheritdoc cref="Yaw"/>
    public float Distance { get; private set; }

    /// <summary>Keeps what <paramref name="shower"/> shows in frame <paramref name="frameCount"/>.</summary>
    public static void Remember(CameraRig shower, long frameCount, Vector3 focus, float yaw, float pitch, float distance)
    {
        var view = last.Value;
        if (view is null) last.Value = view = new ShownView();
        view.rig = shower;
        view.frame = frameCount;
        view.Focus = focus;
        view.Yaw = yaw;
        view.Pitch = pitch;
        view.Distance = distance;
    }

    /// <summary>The view another rig of the same scene showed a frame ago, for <paramref name="taker"/> to glide on from; false when there is none.</summary>
    public static bool TryHandedTo(CameraRig taker, long frameCount, out ShownView view)
    {
        view = last.Value!;
        return view is { rig: { IsDestroyed: false } from } && from != taker && from.SceneObject.Scene == taker.SceneObject.Scene
            && view.frame >= frameCount - 1;
    }
}
