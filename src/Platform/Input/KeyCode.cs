namespace Sitework.Platform.Input;

/// <summary>Key codes as the game compares them (the classic engine numbering: Escape is 27, digits 48 to 57).</summary>
public static class KeyCode
{
    public const int Backspace = 8;
    public const int Tab = 9;
    public const int Return = 13;
    /// <summary>Escape, also the hardware back key.</summary>
    public const int Escape = 27;
    public const int Space = 32;
    /// <summary>The first function key (F2 to F12 follow it).</summary>
    public const int F1 = 282;
    /// <summary>
    /// The digits run without a gap, so Alpha0 + n is the key for n from 0 to 9: 48 + 7 = 55,
    /// Alpha7.
    /// </summary>
    public const int Alpha0 = 48;
    public const int Alpha1 = 49;
    public const int Alpha2 = 50;
    public const int Alpha3 = 51;
    public const int Alpha4 = 52;
    public const int Alpha5 = 53;
    public const int Alpha6 = 54;
    public const int Alpha7 = 55;
    public const int Alpha8 = 56;
    public const int Alpha9 = 57;
    /// <summary>
    /// Letters use the lowercase ASCII codes, so 'a' (97) matches A but 'A' (65) does not.
    /// </summary>
    public const int A = 97;
    public const int C = 99;
    public const int D = 100;
    public const int E = 101;
    public const int F = 102;
    public const int G = 103;
    public const int H = 104;
    public const int Q = 113;
    public const int R = 114;
    public const int S = 115;
    public const int T = 116;
    public const int U = 117;
    public const int V = 118;
    public const int W = 119;
    public const int Y = 121;
    /// <summary>
    /// From here on the codes exceed 255, so they do not fit in a byte.
    /// </summary>
    public const int UpArrow = 273;
    public const int DownArrow = 274;
    public const int RightArrow = 275;
    public const int LeftArrow = 276;
    public const int LeftShift = 304;
    public const int LeftControl = 306;
}
