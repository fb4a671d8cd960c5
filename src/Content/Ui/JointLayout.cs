namespace Sitework.Content.Ui;

/// <summary>How a joint's pair of buttons sits on its machine's joint pad.</summary>
public enum JointLayout
{
    /// <summary>Side by side: left feeds -1, right +1 (slewing).</summary>
    Horizontal,
    /// <summary>One above the other: up feeds +1, down -1 (booms, arms, buckets, trolleys, ropes).</summary>
    Vertical,
}
