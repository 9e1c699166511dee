namespace TOOLS;

/// <summary>A message handler: one untyped payload, no result.</summary>
public delegate void MessagingDelegate(object? data);
