using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Content.Autoplay;

/// <summary>Works one kind of crane's joints toward a point for its hook, through the axes its pad feeds.</summary>
public abstract class CraneOperator
{
    readonly IReadOnlyList<MachineJoint> joints;

    /// <summary>An operator holding the run's axes of <paramref name="joints"/>.</summary>
    protected CraneOperator(GameHost host, IReadOnlyList<MachineJoint> joints)
    {
        Host = host;
        this.joints = joints;
    }

    /// <summary>The run.</summary>
    protected GameHost Host { get; }

    /// <summary>The crane's hook, once <see cref="Ready"/> has found the crane.</summary>
    public Hook? Hook { get; private set; }

    /// <summary>Whether the level's crane of this kind is found and its pad is up, so it can be worked.</summary>
    public bool Ready(AutoplayBot bot)
    {
        Hook ??= bot.Host.Scenes.FindObjectOfType<Hook>();
        return Hook != null && Found(bot.Host.Scenes) is { } pad && pad.ActiveInHierarchy;
    }

    /// <summary>Keeps the crane standing where it works while its joints are worked.</summary>
    public abstract void Stand(AutoplayBot bot);

    /// <summary>One frame of work toward <paramref name="goal"/> for the hook.</summary>
    public abstract void Reach(Vector3 goal);

    /// <summary>Lets go of every joint.</summary>
    public void Release()
    {
        // By index: a foreach over the read-only list would box its enumerator every frame the crane waits.
        for (int i = 0; i < joints.Count; i++) Host.Player.Release(joints[i].Axis);
    }

    /// <summary>Holds joint <paramref name="index"/>'s axis at <paramref name="value"/>.</summary>
    protected void Hold(int index, float value) => Host.Player.Hold(joints[index].Axis, value);

    /// <summary>Finds the crane (once) and returns its joint pad, or null while there is no such crane.</summary>
    protected abstract SceneObject? Found(SceneManager scenes);
}
