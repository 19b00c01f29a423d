/*
 * Holds the state of one coroutine between steps; RoutineRunner writes the wait and reads it back
 * to decide when to resume the body.
 */
using System.Collections;

namespace Klondike.Engine;

/// <summary>A running frame-stepped routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal RoutineWait Wait { get; set; }
    /// <summary>
    /// Clock seconds, game or real according to Wait; left stale under the other kinds of wait.
    /// </summary>
    internal double Deadline { get; set; }
    internal int ResumeFrame { get; set; }
    internal object? WaitTarget { get; set; }

    public bool IsRunning { get; internal set; } = true;
}

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Instruction,
    OtherRoutine,
}

internal enum RoutinePhase
{
    AfterUpdate,
    EndOfFrame,
}
