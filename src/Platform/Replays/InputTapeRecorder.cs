using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;

namespace Sitework.Platform.Replays;

/// <summary>
/// Records what the devices, the bot and the tests feed a run, frame by frame, with each frame's time: the
/// input a person gives, never what the game makes of it. A frame costs only what changed since the one before,
/// and frames in which nothing changed cost nothing but a count. The run itself is left exactly as it would be.
/// </summary>
public sealed class InputTapeRecorder : IFrameTape
{
    readonly GameHost host;
    // Room for the better part of an hour of play from the start, so a frame seldom waits for the stream to grow.
    readonly MemoryStream bytes = new(256 * 1024);
    readonly BinaryWriter writer;
    readonly TapeState last = new();
    // Sized for every axis and control the game has, so recording never grows them mid-level.
    readonly Dictionary<string, int> axisNames = new(64, StringComparer.Ordinal);
    readonly List<int> changedGamepad = new(32);
    readonly List<(int Name, float Value)> changedAxes = new(64);
    int unchangedRun;
    int namesWritten;
    readonly List<int> arrived = new(8);
    int firstUnanswered;
    bool playerActed;

    /// <summary>A recorder of <paramref name="host"/>'s input; it records once it is the host's tape.</summary>
    public InputTapeRecorder(GameHost host)
    {
        this.host = host;
        writer = new BinaryWriter(bytes);
        host.Http.Taped = Net.HttpTextClient.TapeUse.Recording;
    }

    /// <summary>How many frames are on the tape.</summary>
    public int FrameCount { get; private set; }

    /// <inheritdoc />
    public float Frame(float frameSeconds)
    {
        var input = host.Input;
        var parts = TapeParts.None;
        if (BitConverter.SingleToInt32Bits(frameSeconds) != BitConverter.SingleToInt32Bits(last.FrameSeconds)) parts |= TapeParts.FrameTime;
        if (input.KeysDown.Count > 0 || input.KeysUp.Count > 0) parts |= TapeParts.Keys;
        if (GamepadChanged(input)) parts |= TapeParts.Gamepad;
        if (input.PointerPosition != last.PointerPosition) parts |= TapeParts.PointerPosition;
        if (input.PointerChanges.Count > 0) parts |= TapeParts.PointerChanges;
        if (input.RawWheel != 0f || input.RawViewDrag != Vector2.Zero) parts |= TapeParts.WheelAndDrag;
        if (AxesChanged(input)) parts |= TapeParts.Axes;
        if (host.Ui.WindowSize != last.WindowSize) parts |= TapeParts.WindowSize;
        if (AnswersArrived()) parts |= TapeParts.HttpAnswers;
        if (playerActed) parts |= TapeParts.PlayerActed;
        playerActed = false;

        FrameCount++;
        if (parts == TapeParts.None)
        {
            unchangedRun++;
            return frameSeconds;
        }
        EndUnchangedRun();
        writer.Write7BitEncodedInt((int)parts);
        if ((parts & TapeParts.FrameTime) != 0) TapeTime.Write(writer, frameSeconds, ref last.FrameTenths);
        if ((parts & TapeParts.Keys) != 0) WriteKeys(input);
        if ((parts & TapeParts.Gamepad) != 0) WriteGamepad(input);
        if ((parts & TapeParts.PointerPosition) != 0) WriteVector(input.PointerPosition, last.PointerPosition);
        if ((parts & TapeParts.PointerChanges) != 0) WritePointerChanges(input.PointerChanges);
        if ((parts & TapeParts.WheelAndDrag) != 0)
        {
            TapeNumbers.WriteFloat(writer, input.RawWheel, 0f);
            WriteVector(input.RawViewDrag, Vector2.Zero);
        }
        if ((parts & TapeParts.Axes) != 0) WriteAxes();
        if ((parts & TapeParts.WindowSize) != 0) WriteVector(host.Ui.WindowSize, last.WindowSize);
        if ((parts & TapeParts.HttpAnswers) != 0) WriteAnswers();

        last.FrameSeconds = frameSeconds;
        last.PointerPosition = input.PointerPosition;
        last.WindowSize = host.Ui.WindowSize;
        return frameSeconds;
    }

    /// <summary>Notes that the player touched a key, the pointer or a stick before the coming frame; it goes on that frame's record.</summary>
    public void NotePlayerActed() => playerActed = true;

    /// <summary>The tape so far, from the run's first frame to the last one recorded.</summary>
    public byte[] ToArray()
    {
        EndUnchangedRun();
        return bytes.ToArray();
    }

    void EndUnchangedRun()
    {
        if (unchangedRun == 0) return;
        writer.Write7BitEncodedInt((int)TapeParts.None);
        writer.Write7BitEncodedInt(unchangedRun);
        unchangedRun = 0;
    }

    bool GamepadChanged(InputState input)
    {
        changedGamepad.Clear();
        var pushed = input.GamepadPushed;
        var down = input.GamepadWentDown;
        for (int i = 0; i < pushed.Length; i++)
            if (pushed[i] != last.Gamepad[i] || down[i]) changedGamepad.Add(i);
        return changedGamepad.Count > 0;
    }

    bool AxesChanged(InputState input)
    {
        changedAxes.Clear();
        var axes = input.AxesForTape();
        while (axes.MoveNext())
        {
            var (name, sources) = axes.Current;
            if (!axisNames.TryGetValue(name, out int id))
            {
                if (sources.Script == 0f) continue;
                id = axisNames.Count;
                axisNames[name] = id;
                last.Axes.Add(0f);
                last.AxisNames.Add(name);
            }
            if (BitConverter.SingleToInt32Bits(sources.Script) != BitConverter.SingleToInt32Bits(last.Axes[id])) changedAxes.Add((id, sources.Script));
        }
        return changedAxes.Count > 0;
    }

    // Answers that came in since the last frame are handed to the game now, and so go on the tape with this frame.
    bool AnswersArrived()
    {
        arrived.Clear();
        var requests = host.Http.TapedRequests;
        for (int i = firstUnanswered; i < requests.Count; i++)
            if (!requests[i].IsDone && requests[i].Fetched) arrived.Add(i);
        while (firstUnanswered < requests.Count && (requests[firstUnanswered].IsDone || arrived.Contains(firstUnanswered))) firstUnanswered++;
        return arrived.Count > 0;
    }

    void WriteAnswers()
    {
        var requests = host.Http.TapedRequests;
        writer.Write7BitEncodedInt(arrived.Count);
        for (int i = 0; i < arrived.Count; i++)
        {
            var request = requests[arrived[i]];
            // Both were set before the answer counted as fetched; releasing it makes them readable.
            request.Release();
            writer.Write7BitEncodedInt(arrived[i]);
            writer.Write(request.Error is null);
            writer.Write(request.Error ?? request.Text ?? "");
        }
    }

    void WriteKeys(InputState input)
    {
        WriteKeySet(input.KeysHeld);
        WriteKeySet(input.KeysDown);
        WriteKeySet(input.KeysUp);
    }

    void WriteKeySet(HashSet<int> keys)
    {
        writer.Write7BitEncodedInt(keys.Count);
        foreach (int key in keys) writer.Write7BitEncodedInt(key);
    }

    void WriteGamepad(InputState input)
    {
        writer.Write7BitEncodedInt(changedGamepad.Count);
        for (int i = 0; i < changedGamepad.Count; i++)
        {
            int control = changedGamepad[i];
            writer.Write7BitEncodedInt(control << 1 | (input.GamepadWentDown[control] ? 1 : 0));
            TapeNumbers.WriteFloat(writer, input.GamepadPushed[control], last.Gamepad[control]);
            last.Gamepad[control] = input.GamepadPushed[control];
        }
    }

    void WritePointerChanges(List<bool> changes)
    {
        writer.Write7BitEncodedInt(changes.Count);
        for (int i = 0; i < changes.Count; i++) writer.Write(changes[i]);
    }

    void WriteAxes()
    {
        writer.Write7BitEncodedInt(changedAxes.Count);
        for (int i = 0; i < changedAxes.Count; i++)
        {
            var (id, value) = changedAxes[i];
            writer.Write7BitEncodedInt(id);
            // An axis appears on the tape with its name the first time it changes, which is when it gets its number.
            if (id == namesWritten)
            {
                writer.Write(last.AxisNames[id]);
                namesWritten++;
            }
            TapeNumbers.WriteFloat(writer, value, last.Axes[id]);
            last.Axes[id] = value;
        }
    }

    void WriteVector(Vector2 value, Vector2 before)
    {
        TapeNumbers.WriteFloat(writer, value.X, before.X);
        TapeNumbers.WriteFloat(writer, value.Y, before.Y);
    }
}
