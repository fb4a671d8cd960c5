namespace Sitework.Platform.Tests.Cameras;

/// <summary>The camera rig a <see cref="RigScene"/> follows its machine with (a free-look rig that chases the heading, as the bulldozer's does, last).</summary>
public enum RigKind { Follow, Chase, FreeLook, ChasingFreeLook }
