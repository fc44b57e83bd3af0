using TeenPatti.Server.Table.Plugin;

namespace TeenPatti.Server.Table.TimeOuts;

/// <summary>
/// The table's timers, owned in one place: the game's next step (a turn's time-out, a move's animation, a pause
/// between phases), the wait for the players' seeds, and a bot's answer to a side show. Each fires on the room's
/// thread through the table's pause, and stopping the table stops all three.
/// </summary>
internal sealed class TableTimers(TableContext table)
{
    private ITableTimer? _step;
    private ITableTimer? _seeds;
    private ITableTimer? _botAnswer;

    /// <summary>The game's next step in <paramref name="seconds"/>, in place of the one planned.</summary>
    public void Next(double seconds, Action step)
    {
        _step?.Stop();
        _step = Start(seconds, step);
    }

    /// <summary>Nothing happens next until a step is planned again.</summary>
    public void StopStep() => _step?.Stop();

    /// <summary>The deal stops waiting for the players' seeds in <paramref name="seconds"/>.</summary>
    public void WaitForSeeds(double seconds, Action close)
    {
        _seeds?.Stop();
        _seeds = Start(seconds, close);
    }

    public void StopSeedWait() => _seeds?.Stop();

    /// <summary>A bot asked for a side show answers it in <paramref name="seconds"/>.</summary>
    public void BotAnswer(double seconds, Action answer)
    {
        _botAnswer?.Stop();
        _botAnswer = Start(seconds, answer);
    }

    public void StopBotAnswer() => _botAnswer?.Stop();

    public void StopAll()
    {
        _step?.Stop();
        _botAnswer?.Stop();
        _seeds?.Stop();
    }

    private ITableTimer Start(double seconds, Action action) =>
        table.Host.StartTimer(table.Seconds(seconds), () => table.Pause.Run(action));
}
