namespace Q_RVN;

/// <summary>Collects the candidates of a scheduler run and keeps the earliest.</summary>
internal sealed class EarliestEvent(DateTime horizon)
{
    public UpdateData Next { get; } = new() { UpdateTime = horizon };

    public bool Found { get; private set; }

    /// <summary>Takes the candidate only when strictly earlier, so on a tie the event found first stays.</summary>
    public void Offer(
        DateTime time,
        int subTask,
        int resourceId = 0,
        int argument = 0,
        int hash = 0
    )
    {
        if (time < Next.UpdateTime)
            Take(time, subTask, resourceId, argument, hash);
    }

    /// <summary>Takes the candidate whatever was found before.</summary>
    public void Take(DateTime time, int subTask, int resourceId = 0, int argument = 0, int hash = 0)
    {
        Next.UpdateTime = time;
        Next.SubTask = subTask;
        Next.ResourceID = resourceId;
        Next.ArgumentInt = argument;
        Next.hash = hash;
        Found = true;
    }
}
