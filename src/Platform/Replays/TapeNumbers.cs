namespace Sitework.Platform.Replays;

/// <summary>
/// How a tape writes a number: exactly, as the bits that differ from the value before it, so a value that moved
/// a little (a steering wheel, the frame time) takes a byte or two and one that did not move takes one.
/// </summary>
internal static class TapeNumbers
{
    public static void WriteFloat(BinaryWriter writer, float value, float before) =>
        writer.Write7BitEncodedInt(BitConverter.SingleToInt32Bits(value) ^ BitConverter.SingleToInt32Bits(before));

    public static float ReadFloat(BinaryReader reader, float before) =>
        BitConverter.Int32BitsToSingle(reader.Read7BitEncodedInt() ^ BitConverter.SingleToInt32Bits(before));
}
