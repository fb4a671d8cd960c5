using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Mission;

/// <summary>
/// Makes a target marker catch the eye: it blinks between two materials, pulses an area and bobs an
/// arrow, each loop a chain of tween completions for as long as the object lives.
/// </summary>
public sealed class AnimatObjects : Behaviour
{
    /// <summary>Swap materials every 0.2 s.</summary>
    public bool blinking = true;
    /// <summary>The material after the second phase of a blink.</summary>
    public Material? mat1;
    /// <summary>The material after the first phase of a blink.</summary>
    public Material? mat2;
    /// <summary>Pulse <see cref="animateArea"/>.</summary>
    public bool animatPointingArea;
    /// <summary>The object that pulses.</summary>
    public SceneObject? animateArea;
    /// <summary>The small scale of a pulse.</summary>
    public float animateValue = 0.8f;
    /// <summary>Bob <see cref="animateObject"/>.</summary>
    public bool animatUpDown;
    /// <summary>The object that bobs.</summary>
    public SceneObject? animateObject;
    /// <summary>The bob height.</summary>
    public float moveValue = 0.44f;

    MeshRenderer? blinkObject;
    float xValue = 1, yValue = 1, zValue = 1;
    Action? blinkHalf, blinkFull, pulseOut, pulseIn, bobDown, bobUp;

    /// <inheritdoc />
    protected override void Awake()
    {
        blinkHalf = BlinkHalfDone;
        blinkFull = BlinkCycleDone;
        pulseOut = PulseOut;
        pulseIn = PulseIn;
        bobDown = BobDown;
        bobUp = BobUp;
        if (blinking) BlinkPhase(blinkHalf);
        if (animatPointingArea) PulseIn();
        if (animatUpDown) BobUp();
        // Remembered only now, so the very first blink phase heads for scale 1 on every axis.
        var scale = Transform.LocalScale;
        xValue = scale.X;
        yValue = scale.Y;
        zValue = scale.Z;
        blinkObject = GetComponent<MeshRenderer>();
    }

    void BlinkPhase(Action done) => Transform.DoScale(new Vector3(xValue, yValue, zValue), 0.2f).OnComplete(done);

    void BlinkHalfDone()
    {
        SetMaterial(mat2);
        BlinkPhase(blinkFull!);
    }

    void BlinkCycleDone()
    {
        SetMaterial(mat1);
        if (blinking) BlinkPhase(blinkHalf!);
    }

    void SetMaterial(Material? material)
    {
        if (blinkObject != null && material != null) blinkObject.Material = material;
    }

    void PulseIn() => animateArea?.Transform.DoScale(1f, 0.2f).OnComplete(pulseOut!);

    void PulseOut() => animateArea?.Transform.DoScale(animateValue, 0.2f).OnComplete(pulseIn!);

    void BobUp() => animateObject?.Transform.DoLocalMoveY(moveValue, 1.5f).OnComplete(bobDown!);

    void BobDown() => animateObject?.Transform.DoLocalMoveY(0f, 0f).OnComplete(bobUp!);
}
