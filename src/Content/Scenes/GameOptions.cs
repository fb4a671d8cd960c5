namespace Sitework.Content;

/// <summary>Launch options that shape the scene content (from the command line or a test).</summary>
/// <param name="AcceptPolicy">Press the consent gate's continue button as soon as the gate shows.</param>
/// <param name="StartLevel">Go straight from the main menu into this level (1 to 10), once per run.</param>
/// <param name="Debug">Place the debug time-scale keys (7, 8, 9, 0).</param>
public sealed record GameOptions(bool AcceptPolicy = false, int? StartLevel = null, bool Debug = false);
