namespace Sitework.Content.Ui;

/// <summary>How a rounded button looks.</summary>
public enum ButtonStyle
{
    /// <summary>Safety yellow with dark type: the main action.</summary>
    Primary,
    /// <summary>Grey with a yellow rim and white type.</summary>
    Secondary,
    /// <summary>Red with white type: quitting, giving up.</summary>
    Danger,
    /// <summary>Green with white type: going on.</summary>
    Confirm,
}
