using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The hint's search off the main thread: one thread for the whole process, woken for each request, so asking for
/// a hint in play makes nothing on the main thread (no task, no closure). A request searches a position the caller
/// keeps still until the answer is taken; a ticket tells a caller its own answer from one asked for by a level
/// that has since gone. One search runs at a time.
/// </summary>
internal static class HintSearch
{
    [KeptAcrossBoots("the search thread and its signal live for the process; a request of an earlier boot is told apart by its ticket")]
    private static readonly AutoResetEvent s_wake = new(false);

    private static readonly object s_gate = new();

    [KeptAcrossBoots("the one search thread of the process")]
    private static Thread? s_thread;

    [KeptAcrossBoots("the position of the search under way, let go when it ends")]
    private static PuzzleRules? s_position;

    [KeptAcrossBoots("an answer waiting for its ticket; a new request replaces it")]
    private static PositionSolution? s_answer;

    [KeptAcrossBoots("tickets only grow, so a boot's requests never match an earlier one's")]
    private static int s_ticket;

    [KeptAcrossBoots("the ticket of the waiting answer")]
    private static int s_answered;

    [KeptAcrossBoots("true while the thread searches; a search of an earlier boot still ends and frees it")]
    private static volatile bool s_busy;

    /// <summary>A search is under way; a new request waits until it has ended.</summary>
    public static bool IsBusy => s_busy;

    /// <summary>Starts a search of <paramref name="position"/>, which must stay as it is until the answer is taken; returns its ticket.</summary>
    public static int Start(PuzzleRules position)
    {
        ArgumentNullException.ThrowIfNull(position);
        lock (s_gate)
        {
            if (s_busy) throw new InvalidOperationException("A hint search is already under way.");
            s_position = position;
            s_busy = true;
            var ticket = ++s_ticket;
            if (s_thread == null)
            {
                s_thread = new Thread(Run) { IsBackground = true, Name = "Hint search" };
                s_thread.Start();
            }

            s_wake.Set();
            return ticket;
        }
    }

    /// <summary>The answer for <paramref name="ticket"/> once its search has ended; a search that failed answers that it gave up.</summary>
    public static bool TryTake(int ticket, out PositionSolution? answer)
    {
        answer = null;
        if (s_busy) return false;
        lock (s_gate)
        {
            if (s_answered != ticket) return false;
            answer = s_answer;
            s_answer = null;
            s_answered = 0;
            return true;
        }
    }

    private static void Run()
    {
        while (true)
        {
            s_wake.WaitOne();
            PuzzleRules? position;
            int ticket;
            lock (s_gate)
            {
                position = s_position;
                ticket = s_ticket;
            }

            if (position == null) continue;
            PositionSolution answer;
            try
            {
                answer = LevelSolver.SolveFrom(position);
            }
            catch (Exception)
            {
                // Whatever went wrong, the player hears that no hint came, and the thread serves the next request.
                answer = new PositionSolution(false, [], true, 0);
            }

            lock (s_gate)
            {
                s_answer = answer;
                s_answered = ticket;
                s_position = null;
                s_busy = false;
            }
        }
    }
}
