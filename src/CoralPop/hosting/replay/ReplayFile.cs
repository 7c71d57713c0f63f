namespace CoralPop.Hosting.Replay;

/// <summary>A whole recording: how the match started and every frame it ran.</summary>
public sealed record ReplayFile(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames);
