using System.Collections;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Time;

/// <summary>A running coroutine; yield it from another coroutine to wait until it ends.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal Behaviour? Owner;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal IYieldInstruction? Instruction;

    /// <summary>True once the coroutine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    bool IYieldInstruction.KeepWaiting(GameClock clock) => !IsDone;

    internal enum WaitKind { NextFrame, GameTime, RealTime, Instruction }
}
