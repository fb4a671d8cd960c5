using System.Collections;
using Sitework.Game.Flow;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Vehicles;

/// <summary>
/// Flies a group of building modules, one after another, from wherever they are into their poses in the building:
/// one <see cref="PlacingNow"/> places the whole group, each module starting when the one before has arrived. On
/// level 10 the building is made of several groups; when one is complete the placer is shown again, the hook is
/// freed, and 2.5 s later the next group is shown and the player is told to place it.
/// </summary>
public sealed class PlacingObjects : Behaviour
{
    const float NextGroupDelay = 2.5f;
    const float NextGroupLookAngle = 90f;

    /// <summary>The modules of this group, in placing order.</summary>
    public SceneObject[] placingObjects = [];
    /// <summary>The final pose of each module; entry i belongs to module i.</summary>
    public Transform[] placingObjectsPositions = [];
    /// <summary>Seconds one module's flight takes.</summary>
    public float animationSpeed = 1f;
    /// <summary>Index of the module being placed; the length of the group once it is done.</summary>
    public int count;
    /// <summary>Level 10: the groups of the building, in order.</summary>
    public SceneObject[] placingParents = [];
    /// <summary>Level 10: the group that is current.</summary>
    public int placing;
    /// <summary>Level 10: shown again when a group is done, for the next placement.</summary>
    public SceneObject? placer;

    bool flying;
    Action? onArrived;

    /// <summary>Whether a module of the group is in flight now.</summary>
    public bool Flying => flying;

    /// <summary>
    /// Places the current module and, as each arrives, the ones after it. Does nothing once the group is done, or
    /// while a module is still in flight (that flight goes on to place the rest).
    /// </summary>
    public void PlacingNow()
    {
        if (flying || count >= placingObjects.Length) return;
        var module = placingObjects[count].Transform;
        var pose = placingObjectsPositions[count];
        // Off its parent first, so whatever held it (the crane's hook, its group) no longer carries it along.
        module.SetParent(null);
        flying = true;
        module.DoRotate(pose.EulerAngles, animationSpeed);
        module.DoMove(pose.Position, animationSpeed).OnComplete(onArrived ??= Arrived);
    }

    void Arrived()
    {
        flying = false;
        count++;
        if (count < placingObjects.Length)
        {
            PlacingNow();
            return;
        }
        if (count != placingObjects.Length || Preferences.Instance.Level != 10) return;
        Log("Calling and placing count is " + placing);
        if (placing >= placingParents.Length - 1) return;
        placing++;
        placer?.SetActive(true);
        if (FindObjectOfType<Hook>() is { } hook) hook.isPick = false;
        HandOver.ScreenBlink();
        StartCoroutine(WaitForAnother());
        Log("Placing count: " + placing);
    }

    IEnumerator WaitForAnother()
    {
        yield return Wait.Seconds(NextGroupDelay);
        if (Preferences.Instance.Level == 10 && FindObjectOfType<FreeLookCamera>() is { } view) view.LookAngle = NextGroupLookAngle;
        HandOver.MissionText("Place next parts");
        HandOver.Ad();
        for (int i = 0; i < placingParents.Length; i++) placingParents[i].SetActive(i == placing);
    }
}
