using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Mission;

/// <summary>The main menu's vehicle showcase: a slow swing, and a button that steps through the vehicles.</summary>
public sealed class RotateVehicles : Behaviour
{
    static readonly Vector3 SwingLeft = new(0, 26, 0);
    static readonly Vector3 SwingRight = new(0, -48, 0);

    /// <summary>The showcase vehicles; element 0 is never switched.</summary>
    public SceneObject[] vehicles = [];

    int count;
    Action? swingLeft, swingRight;

    /// <inheritdoc />
    protected override void Awake()
    {
        swingLeft = SwingToLeft;
        swingRight = SwingToRight;
        SwingToLeft();
    }

    /// <summary>Shows the next vehicle (from element 1 on; after the last, none of them).</summary>
    public void ChangeVehicle()
    {
        count++;
        if (count >= vehicles.Length) count = 0;
        for (int i = 1; i < vehicles.Length; i++) vehicles[i].SetActive(i == count);
    }

    void SwingToLeft() => Transform.DoRotate(SwingLeft, 10f).OnComplete(swingRight!);

    void SwingToRight() => Transform.DoRotate(SwingRight, 10f).OnComplete(swingLeft!);
}
