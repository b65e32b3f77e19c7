/// <summary>A first-in first-out queue that several threads may use.</summary>
public sealed class QueueItem<T>
{
    private readonly Queue<T> queue = new();

    public void Enqueue(T item)
    {
        lock (queue)
            queue.Enqueue(item);
    }

    public bool TryDequeue(out T item)
    {
        lock (queue)
            return queue.TryDequeue(out item!);
    }
}
