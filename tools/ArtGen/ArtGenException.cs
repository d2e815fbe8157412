namespace ArtGen;

/// <summary>A user-facing failure: bad arguments or a bad palette. Printed as one line.</summary>
public sealed class ArtGenException(string message) : Exception(message);
