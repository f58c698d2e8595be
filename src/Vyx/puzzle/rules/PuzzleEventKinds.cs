namespace Vyx;

/// <summary>What happened in the position, one step at a time, for the scene to show.</summary>
public enum PuzzleEventKinds
{
    /// <summary>A tapped chick leaves its cell along <see cref="PuzzleEvent.Path"/>; its tap got <see cref="PuzzleEvent.Serial"/>.</summary>
    Accepted = 0,

    /// <summary>A tapped chick stays on its cell, for <see cref="PuzzleEvent.Refusal"/>.</summary>
    Refused = 1,

    /// <summary>Hole <see cref="PuzzleEvent.Hole"/> let a chick of <see cref="PuzzleEvent.Color"/> out onto <see cref="PuzzleEvent.Cell"/>.</summary>
    Released = 2,

    /// <summary>The chick of tap <see cref="PuzzleEvent.Serial"/> was given end-line place <see cref="PuzzleEvent.Slot"/>.</summary>
    Placed = 3,

    /// <summary>The chick on place <see cref="PuzzleEvent.Slot"/> moved along to <see cref="PuzzleEvent.ToSlot"/> to make room.</summary>
    Shifted = 4,

    /// <summary>The chick of tap <see cref="PuzzleEvent.Serial"/> found the end line full and waits in the exit row.</summary>
    Waiting = 5,

    /// <summary>The three chicks on places <see cref="PuzzleEvent.Slot"/> to <see cref="PuzzleEvent.Slot"/> + 2 were collected.</summary>
    Matched = 6,

    /// <summary>The chick on place <see cref="PuzzleEvent.Slot"/> closed up to <see cref="PuzzleEvent.ToSlot"/>.</summary>
    ClosedUp = 7,

    /// <summary>The last chick reported in: the level is won.</summary>
    Won = 8,

    /// <summary>The level is lost, for <see cref="PuzzleEvent.Loss"/>.</summary>
    Lost = 9,

    /// <summary>
    /// An undo took back tap <see cref="PuzzleEvent.Serial"/>: its chick left place <see cref="PuzzleEvent.Slot"/>
    /// for its cell <see cref="PuzzleEvent.Cell"/> along <see cref="PuzzleEvent.Path"/>.
    /// </summary>
    TakenBack = 10,

    /// <summary>An undo put the chick on <see cref="PuzzleEvent.Cell"/> back into hole <see cref="PuzzleEvent.Hole"/>, first in its queue.</summary>
    ReturnedToHole = 11,
}
