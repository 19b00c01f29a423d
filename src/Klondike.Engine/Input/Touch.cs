using System.Numerics;

namespace Klondike.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen (or the mouse standing in as finger 0). Positions are screen pixels, y up from the bottom.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
