using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;

namespace Sitework.Platform.Replays;

/// <summary>
/// Plays a tape back into a run: before each frame it puts the recorded input in place of the devices' and
/// steps the recorded frame time, so the run does what the recorded one did, frame for frame.
/// </summary>
public sealed class InputTapePlayer : IFrameTape
{
    readonly GameHost host;
    readonly BinaryReader reader;
    readonly TapeState last = new();
    readonly List<bool> pointerChanges = new();
    int unchangedLeft;

    /// <summary>A player of <paramref name="tape"/> (as <see cref="InputTapeRecorder.ToArray"/> gave it) into <paramref name="host"/>, which should be a fresh run.</summary>
    public InputTapePlayer(GameHost host, byte[] tape)
    {
        this.host = host;
        reader = new BinaryReader(new MemoryStream(tape, writable: false));
        host.Http.Taped = Net.HttpTextClient.TapeUse.Playing;
    }

    /// <summary>How many frames have been played.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Whether every frame on the tape has been played.</summary>
    public bool Finished => unchangedLeft == 0 && reader.BaseStream.Position >= reader.BaseStream.Length;

    /// <summary>Whether the player touched something before the coming frame of the recorded run (looked at before the frame runs).</summary>
    /// <exception cref="InvalidDataException">The tape does not read as a tape.</exception>
    public bool PlayerActsNext()
    {
        if (Finished || unchangedLeft > 0) return false;
        long at = reader.BaseStream.Position;
        try { return ((TapeParts)reader.Read7BitEncodedInt() & TapeParts.PlayerActed) != 0; }
        catch (EndOfStreamException e) { throw new InvalidDataException("The tape ends in the middle of a frame.", e); }
        finally { reader.BaseStream.Position = at; }
    }

    /// <summary>Plays the next frame's input; once the tape is finished, the input stays as it was and the frame time asked for is stepped.</summary>
    /// <exception cref="InvalidDataException">The tape does not read as a tape.</exception>
    public float Frame(float frameSeconds)
    {
        if (Finished) return frameSeconds;
        FramesPlayed++;
        var input = host.Input;
        // The edges of the last frame are gone; this frame's come from the tape alone.
        if (unchangedLeft > 0)
        {
            unchangedLeft--;
            return last.FrameSeconds;
        }
        try
        {
            var parts = (TapeParts)reader.Read7BitEncodedInt();
            if (parts == TapeParts.None)
            {
                unchangedLeft = reader.Read7BitEncodedInt() - 1;
                if (unchangedLeft < 0) throw new InvalidDataException("A run of unchanged frames has no length.");
                return last.FrameSeconds;
            }
            if ((parts & TapeParts.FrameTime) != 0) last.FrameSeconds = TapeTime.Read(reader, ref last.FrameTenths);
            if ((parts & TapeParts.Keys) != 0) ReadKeys(input);
            if ((parts & TapeParts.Gamepad) != 0) ReadGamepad(input);
            if ((parts & TapeParts.PointerPosition) != 0) input.PointerPosition = last.PointerPosition = ReadVector(last.PointerPosition);
            if ((parts & TapeParts.PointerChanges) != 0) ReadPointerChanges(input);
            if ((parts & TapeParts.WheelAndDrag) != 0)
            {
                input.Wheel = TapeNumbers.ReadFloat(reader, 0f);
                input.ViewDrag = ReadVector(Vector2.Zero);
            }
            if ((parts & TapeParts.Axes) != 0) ReadAxes(input);
            if ((parts & TapeParts.WindowSize) != 0) host.Ui.WindowSize = last.WindowSize = ReadVector(last.WindowSize);
            if ((parts & TapeParts.HttpAnswers) != 0) ReadAnswers();
            return last.FrameSeconds;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The tape ends in the middle of a frame.", e);
        }
    }

    void ReadKeys(InputState input)
    {
        ReadKeySet(input.KeysHeld);
        ReadKeySet(input.KeysDown);
        ReadKeySet(input.KeysUp);
    }

    void ReadKeySet(HashSet<int> keys)
    {
        keys.Clear();
        int count = ReadCount();
        for (int i = 0; i < count; i++) keys.Add(reader.Read7BitEncodedInt());
    }

    void ReadGamepad(InputState input)
    {
        int count = ReadCount();
        for (int i = 0; i < count; i++)
        {
            int coded = reader.Read7BitEncodedInt();
            int control = coded >> 1;
            if ((uint)control >= (uint)last.Gamepad.Length) throw new InvalidDataException($"No gamepad control {control}.");
            float pushed = TapeNumbers.ReadFloat(reader, last.Gamepad[control]);
            input.GamepadPushed[control] = last.Gamepad[control] = pushed;
            input.GamepadWentDown[control] = (coded & 1) != 0;
        }
    }

    void ReadPointerChanges(InputState input)
    {
        pointerChanges.Clear();
        int count = ReadCount();
        for (int i = 0; i < count; i++) pointerChanges.Add(reader.ReadBoolean());
        input.RestorePointer(pointerChanges, count > 0 ? pointerChanges[^1] : input.PointerHeld);
    }

    void ReadAxes(InputState input)
    {
        int count = ReadCount();
        for (int i = 0; i < count; i++)
        {
            int id = reader.Read7BitEncodedInt();
            if (id == last.AxisNames.Count)
            {
                last.AxisNames.Add(reader.ReadString());
                last.Axes.Add(0f);
            }
            else if ((uint)id > (uint)last.AxisNames.Count) throw new InvalidDataException($"Axis {id} is used before it is named.");
            float value = TapeNumbers.ReadFloat(reader, last.Axes[id]);
            last.Axes[id] = value;
            input.SetAxis(last.AxisNames[id], value, InputState.Source.Script);
        }
    }

    void ReadAnswers()
    {
        var requests = host.Http.TapedRequests;
        int count = ReadCount();
        for (int i = 0; i < count; i++)
        {
            int index = reader.Read7BitEncodedInt();
            bool fetched = reader.ReadBoolean();
            string body = reader.ReadString();
            if ((uint)index >= (uint)requests.Count) throw new InvalidDataException($"An answer to request {index}, which was never made.");
            requests[index].Answer(fetched ? body : null, fetched ? null : body);
        }
    }

    int ReadCount()
    {
        int count = reader.Read7BitEncodedInt();
        // No frame has more of anything than this; a larger count is a damaged tape, not a reason to run out of memory.
        if ((uint)count > 4096) throw new InvalidDataException($"A frame claims {count} entries.");
        return count;
    }

    Vector2 ReadVector(Vector2 before) => new(TapeNumbers.ReadFloat(reader, before.X), TapeNumbers.ReadFloat(reader, before.Y));
}
