using System.Collections;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Vehicles;

/// <summary>
/// A crane's hook: picks up the load it touches while none hangs on it, carries it, and sets it down on the
/// highlighted position marker it touches with a short animation; each placement counts a task unit, and the
/// next load and marker of the level are enabled when the animation ends. Serves the tower crane (levels 7 and 9)
/// and the mobile crane (levels 5 and 10), pausing the crane for a moment at each pick, so the load slides onto a
/// hook that stands still.
/// </summary>
public sealed class Hook : Behaviour
{
    const float PickPause = 0.7f;
    const float PickSlide = 0.5f;
    const float SetDownSeconds = 1f;

    /// <summary>A load hangs on the hook.</summary>
    public bool isPick;
    /// <summary>The load on the hook, kept until its set-down animation has ended.</summary>
    public SceneObject? placingObject;
    /// <summary>Carry point under the hook; a picked load is moved there.</summary>
    public SceneObject pickObjectPos = null!;
    /// <summary>The tower crane, paused at each pick on levels 7 and 9 (none on a mobile crane's hook).</summary>
    public CranController? towerCrane;
    /// <summary>The mobile crane, paused at each pick on levels 5 and 10 (none on a tower crane's hook).</summary>
    public MobileTowerCrane? mobileCrane;
    /// <summary>Level 5: the loads, in placing order.</summary>
    public SceneObject[] objects5 = [];
    /// <summary>Level 5: their position markers, in placing order.</summary>
    public Transform[] positions5 = [];
    /// <summary>Level 7: the loads, in placing order.</summary>
    public SceneObject[] objects7 = [];
    /// <summary>Level 7: their position markers, in placing order.</summary>
    public Transform[] positions7 = [];
    /// <summary>Level 9: the loads, in placing order.</summary>
    public SceneObject[] objects9 = [];
    /// <summary>Level 9: their position markers, in placing order.</summary>
    public SceneObject[] positions9 = [];
    /// <summary>Placements whose set-down animation has ended.</summary>
    public int count;
    /// <summary>Placements made: each counts from the start of its set-down, as its task unit does.</summary>
    public int setDowns;
    /// <summary>Shown by <see cref="SecondTaskAbjects"/>.</summary>
    public SceneObject? secondPlacingObjects;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.SceneObject;
        if (touched.CompareTag("PickAble") && !isPick) Pick(touched);
        if (touched.Name == "Position" && isPick) SetDown(touched);
        else if (touched.Name == "Destroy") Destroy(touched);
    }

    /// <summary>The second task of a level: the modules are shown and the player is told to place them.</summary>
    public void SecondTaskAbjects()
    {
        HandOver.MissionText("Place modules now");
        HandOver.Ad();
        HandOver.OpenBriefing();
        secondPlacingObjects?.SetActive(true);
    }

    void Pick(SceneObject load)
    {
        int level = Preferences.Instance.Level;
        if (level == 7 || level == 9) StartCoroutine(Pause(towerCrane));
        else if (level == 5 || level == 10) StartCoroutine(Pause(mobileCrane));
        placingObject = load;
        load.Tag = SceneObject.DefaultTag;
        load.Transform.SetParent(Transform);
        SetCollider(load, false);
        isPick = true;
        load.Transform.DoMove(pickObjectPos.Transform.Position, PickSlide);
    }

    // Each pick holds its crane for a moment, while the load slides onto the hook; the first pause to end frees it.
    static IEnumerator Pause(Behaviour? crane)
    {
        SetStop(crane, true);
        yield return Wait.Seconds(PickPause);
        SetStop(crane, false);
    }

    static void SetStop(Behaviour? crane, bool stop)
    {
        if (crane is CranController tower) tower.stop = stop;
        else if (crane is MobileTowerCrane mobile) mobile.stop = stop;
    }

    void SetDown(SceneObject marker)
    {
        var load = placingObject!;
        load.Transform.SetParent(null);
        var pose = marker.Transform.GetChild(0);
        if (Preferences.Instance.Level == 5) marker.SetActive(false);
        else Destroy(marker);
        load.Transform.DoMove(pose.Position, SetDownSeconds);
        load.Transform.DoScale(1f, SetDownSeconds);
        // The rotation tween's end is the end of the set-down; it names its own load, as the hook may hold
        // another by then.
        load.Transform.DoRotate(pose.EulerAngles, SetDownSeconds).OnComplete(() => SetDownEnded(load));
        FindObjectOfType<ProgressBar>()!.Progress(100);
        setDowns++;
        isPick = false;
    }

    void SetDownEnded(SceneObject load)
    {
        SetCollider(load, true);
        if (placingObject == load) placingObject = null;
        count++;
        switch (Preferences.Instance.Level)
        {
            case 5: EnableNext(objects5, positions5.Length > count ? positions5[count].SceneObject : null); break;
            case 7: EnableNext(objects7, positions7.Length > count ? positions7[count].SceneObject : null); break;
            case 9: EnableNext(objects9, positions9.Length > count ? positions9[count] : null); break;
        }
    }

    // After the last placement the arrays have no next entry and nothing more is enabled.
    void EnableNext(SceneObject[] loads, SceneObject? marker)
    {
        if (count >= loads.Length || marker is null) return;
        SetCollider(loads[count], true);
        marker.SetActive(true);
    }

    static void SetCollider(SceneObject load, bool enabled)
    {
        var box = load.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = enabled;
    }
}
