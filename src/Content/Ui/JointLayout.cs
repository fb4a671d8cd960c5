namespace Sitework.Content.Ui;

/// <summary>How a joint's pair of buttons sits on its machine's joint pad; the left or upper one feeds +1, the other -1.</summary>
public enum JointLayout
{
    /// <summary>Side by side, for slewing: a positive turn is anticlockwise seen from above, so left feeds +1.</summary>
    Horizontal,
    /// <summary>One above the other, for booms, arms, buckets, trolleys and ropes: up feeds +1.</summary>
    Vertical,
}
