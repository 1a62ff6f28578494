namespace Greyhalls.Platform.Files;

/// <summary>Why a file from outside gave no bytes.</summary>
/// <param name="Reason">What was wrong, for the one log line the caller writes.</param>
/// <param name="Missing">
/// True when there was no file to read (nothing at the path, or a folder), as against one that was there and refused.
/// </param>
public sealed record FileProblem(string Reason, bool Missing);
