namespace Sitework.Platform.Physics;

/// <summary>Which trigger callback an overlap report goes to.</summary>
internal enum TriggerPhase { Enter, Stay, Exit }
