namespace Sitework.Platform.Replays;

/// <summary>
/// How a tape writes a frame time. A time in whole tenths of a millisecond, as the window steps its wall-clock
/// frames, goes as the change in tenths from the frame before (a byte, as frames come at a steady rate); any
/// other time, such as a fixed 1/60 s, goes as its exact bits, and only when it changed.
/// </summary>
public static class TapeTime
{
    const double TenthsPerSecond = 10_000;
    // Frames longer than this are not worth a short form (the clock caps a frame's step far below it).
    const int MostTenths = 1 << 20;

    /// <summary>A wall-clock frame time rounded to a tenth of a millisecond: below that it is the clock's jitter, not the frame's.</summary>
    public static float Rounded(double seconds) => InTenths((int)Math.Clamp(Math.Round(seconds * TenthsPerSecond), 0, MostTenths));

    internal static void Write(BinaryWriter writer, float seconds, ref int lastTenths)
    {
        if (IsTenths(seconds, out int tenths))
        {
            // Zig-zag, so a frame a little shorter than the last one takes a byte too.
            int change = tenths - lastTenths;
            writer.Write7BitEncodedInt((change << 1 ^ change >> 31) << 1);
            lastTenths = tenths;
            return;
        }
        writer.Write7BitEncodedInt(1);
        writer.Write(seconds);
    }

    internal static float Read(BinaryReader reader, ref int lastTenths)
    {
        int coded = reader.Read7BitEncodedInt();
        if ((coded & 1) != 0) return reader.ReadSingle();
        int zigzag = (int)((uint)coded >> 1);
        int tenths = lastTenths + (zigzag >> 1 ^ -(zigzag & 1));
        if ((uint)tenths > MostTenths) throw new InvalidDataException($"A frame of {tenths} tenths of a millisecond.");
        lastTenths = tenths;
        return InTenths(tenths);
    }

    static float InTenths(int tenths) => (float)(tenths / TenthsPerSecond);

    static bool IsTenths(float seconds, out int tenths)
    {
        tenths = 0;
        if (!(seconds >= 0f) || seconds > MostTenths / TenthsPerSecond) return false;
        tenths = (int)Math.Round(seconds * TenthsPerSecond);
        return BitConverter.SingleToInt32Bits(InTenths(tenths)) == BitConverter.SingleToInt32Bits(seconds);
    }
}
