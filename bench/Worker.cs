using System.Collections;
using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;

namespace Sitework.Bench;

/// <summary>
/// A busy scene behaviour: turns every frame and keeps one of the game's tween patterns going
/// (an endless loop, a chain of completions, a coroutine that restarts tweens, a real-time pulse).
/// </summary>
internal sealed class Worker : Behaviour
{
    /// <summary>Which pattern this worker runs (0 to 3).</summary>
    public int Pattern { get; set; }

    Action? swingNext;
    bool swingLeft;
    int beats;

    protected internal override void Awake() => swingNext = SwingNext;

    protected internal override void Start()
    {
        switch (Pattern)
        {
            case 0:
                Transform.DoLocalMoveY(Transform.LocalPosition.Y + 1f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                break;
            case 1:
                SwingNext();
                break;
            case 2:
                StartCoroutine(Pulse());
                break;
            default:
                Transform.DoScale(1.3f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetRealtime();
                InvokeRepeating(nameof(Beat), 0.5f, 0.5f);
                StartCoroutine(CountFrames());
                break;
        }
    }

    protected internal override void Update() => Transform.Rotate(Vector3.UnitY, 90f * Time.DeltaTime);

    void SwingNext()
    {
        swingLeft = !swingLeft;
        Transform.DoLocalRotate(new Vector3(0, swingLeft ? 26 : -48, 0), 2f).OnComplete(swingNext!);
    }

    void Beat() => beats++;

    IEnumerator Pulse()
    {
        while (true)
        {
            Transform.DoScale(2f, 0.2f);
            yield return Wait.Seconds(0.3f);
            Transform.DoScale(1f, 0.2f).SetEase(Ease.OutExpo);
            yield return Wait.Seconds(0.3f);
        }
    }

    IEnumerator CountFrames()
    {
        while (true)
        {
            beats++;
            yield return null;
        }
    }
}
