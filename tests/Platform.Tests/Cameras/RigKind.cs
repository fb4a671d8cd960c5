namespace Sitework.Platform.Tests.Cameras;

/// <summary>The camera rig a <see cref="RigScene"/> follows its machine with.</summary>
public enum RigKind { Follow, Chase, FreeLook }
