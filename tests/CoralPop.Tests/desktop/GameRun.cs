namespace CoralPop.Tests.Desktop;

/// <summary>How a run of the game ended: its exit code and what it wrote on standard error.</summary>
public sealed record GameRun(int ExitCode, string StandardError);
