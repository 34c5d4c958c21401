using Novel.Platform;

namespace Novel;

/// <summary>
/// The pages the player can go back to: a point at each wait for a tap after text, at most
/// <see cref="Limit"/> behind the newest, kept in memory for the process (through reloads of the
/// player scene). Going back or forward rebuilds the game from a point in a fresh scene; nothing
/// runs again. When the story goes on from an earlier page, the pages after it are dropped, so a
/// choice made anew cannot be rolled forward past. A checkpoint page drops every page before it.
/// </summary>
public sealed class RollbackHistory
{
    public const int Limit = 100;

    readonly List<RollbackPoint> points = [];
    int position = -1;
    bool checkpointNext;
    RollbackPoint? pending;

    public static RollbackHistory Current => NovelState.Current.Rollback;

    public int Count => points.Count;

    /// <summary>Forgets every page: a new story has begun.</summary>
    public void clear()
    {
        points.Clear();
        position = -1;
        checkpointNext = false;
    }

    /// <summary>The next page recorded is a checkpoint: rollback cannot go back past it.</summary>
    public void blockBefore() => checkpointNext = true;

    /// <summary>Records the page at whose wait the story stands now.</summary>
    public void record(GameManager game, SceneInit scene)
    {
        if (position < points.Count - 1) points.RemoveRange(position + 1, points.Count - position - 1);
        if (checkpointNext) points.Clear();
        checkpointNext = false;
        points.Add(RollbackPoint.Take(game, scene));
        if (points.Count > Limit + 1) points.RemoveAt(0);
        position = points.Count - 1;
    }

    /// <summary>Goes back one page; false when there is none to go back to.</summary>
    public bool back(GameManager game)
    {
        var target = StandsAtPoint(game) ? position - 1 : position;
        return Restore(target);
    }

    /// <summary>Goes forward one page already seen; false when the story stands at the newest.</summary>
    public bool forward(GameManager game) => StandsAtPoint(game) && Restore(position + 1);

    /// <summary>The point a new player scene is to rebuild, taken once.</summary>
    public RollbackPoint? takePending()
    {
        var point = pending;
        pending = null;
        return point;
    }

    // Whether the story still waits at the page of the current point, not moved on from it.
    bool StandsAtPoint(GameManager game) =>
        position >= 0 && position < points.Count && game.WaitsForTapAfterText
        && points[position].file == StatusManager.currentScenario && points[position].index == game.CurrentComponentIndex;

    bool Restore(int target)
    {
        if (target < 0 || target >= points.Count || pending != null || SceneManager.PendingLoad != null) return false;
        position = target;
        pending = points[target];
        StatusManager.FlagSkiiping = false;
        StatusManager.FlagAuto = false;
        SceneManager.LoadScene("Player");
        return true;
    }
}
