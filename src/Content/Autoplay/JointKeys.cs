using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Platform.Hosting;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Works a machine's joints through the keys of its joint pad, as a person does: for each joint it holds the key
/// of one button of the pair, or neither. The keys act only while the pad is on screen.
/// </summary>
public sealed class JointKeys(GameHost host, IReadOnlyList<MachineJoint> joints)
{
    /// <summary>Holds the plus key of joint <paramref name="joint"/> (direction 1), its minus key (-1), or neither (0).</summary>
    public void Hold(int joint, int direction)
    {
        Press(ControlBindings.Of(ControlBindings.JointPlus(joint)).Key, direction > 0);
        Press(ControlBindings.Of(ControlBindings.JointMinus(joint)).Key, direction < 0);
    }

    /// <summary>
    /// Turns a joint whose signed angle is <paramref name="angle"/> towards <paramref name="target"/>; true, with its
    /// keys let go, once it is within <paramref name="tolerance"/> of it.
    /// </summary>
    public bool Towards(int joint, float angle, float target, float tolerance)
    {
        int direction = angle < target - tolerance ? 1 : angle > target + tolerance ? -1 : 0;
        Hold(joint, direction);
        return direction == 0;
    }

    /// <summary>Lets go of every joint key.</summary>
    public void Release()
    {
        for (int i = 0; i < joints.Count; i++) Hold(i, 0);
    }

    void Press(int key, bool down)
    {
        if (down) host.Player.HoldKey(key);
        else host.Player.ReleaseKey(key);
    }
}
