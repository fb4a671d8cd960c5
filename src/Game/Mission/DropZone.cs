using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;

namespace Sitework.Game.Mission;

/// <summary>
/// A drop area of the drag-and-drop task: it takes only the piece named like its expected piece, then
/// shows the placed object, removes piece and area and counts one task unit. It also runs the hand
/// demonstration of the gesture.
/// </summary>
public sealed class DropZone : Behaviour, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    const int HandSweeps = 5;

    /// <summary>The name of the last piece dropped here.</summary>
    public string fieldname = "";
    /// <summary>The piece this area expects; only its name counts.</summary>
    public SceneObject dragObj = null!;
    /// <summary>The placed object shown when the right piece is dropped.</summary>
    public SceneObject activeObject = null!;
    /// <summary>The demonstration's hand pointer.</summary>
    public SceneObject? hand;

    int handAnimCount;
    Action? sweepDone, handBack;

    /// <inheritdoc />
    public void OnDrop(PointerEventData e)
    {
        var piece = e.PointerDrag?.GetComponent<Draggable>();
        if (piece is null) return;
        fieldname = piece.SceneObject.Name;
        if (fieldname != dragObj.Name) return;
        activeObject.SetActive(true);
        activeObject.Transform.DoShakeRotation(0.1f, 10f, 2, 0f);
        piece.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
        FindObjectOfType<ProgressBar>()!.Progress(100);
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData e) { }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData e) { }

    /// <summary>Sweeps the hand across five times, then hides it.</summary>
    public void AnimateHand()
    {
        if (hand is null) return;
        sweepDone ??= SweepDone;
        handBack ??= HandBack;
        hand.Transform.DoLocalMoveX(288f, 1f).OnComplete(sweepDone);
    }

    /// <summary>Completes the level through the scene's game manager.</summary>
    public void Levelcomplete() => FindObjectOfType<GameManager>()!.LevelComplete();

    void SweepDone() => hand!.Transform.DoLocalMoveX(-827.8f, 0f).OnComplete(handBack!);

    void HandBack()
    {
        handAnimCount++;
        if (handAnimCount < HandSweeps) AnimateHand();
        else hand!.SetActive(false);
    }
}
