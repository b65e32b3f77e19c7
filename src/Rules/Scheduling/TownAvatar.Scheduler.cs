/*
 * Finds the next event of a town by passing candidates from queues, armies, trades, resources,
 * population and advisers to one EarliestEvent. An offer wins only when strictly earlier, so the
 * order of the steps settles ties. A shortage found by TakeShortage replaces the candidates so far
 * and ends the run. Forecasts count from Update, the moment to which the stored amounts belong,
 * while the outer limit counts from the clock.
 */
namespace Q_RVN;

/// <summary>The server's town scheduler: the earliest moment at which something changes the town.</summary>
public partial class TownAvatar
{
    /// <summary>
    /// Limits the zero-moment forecasts of resources, in hours from Update; a root at or beyond it
    /// is not offered.
    /// </summary>
    const double HorizonHours = 1000;

    public bool CheckUpdateTime(out UpdateData updateDate, Dictionary<int, bool> ignoreTasks) =>
        CheckUpdateTime(out updateDate, ignoreTasks, RulesClock.Provider);

    public bool CheckUpdateTime(
        out UpdateData updateDate,
        Dictionary<int, bool> ignoreTasks,
        TimeProvider clock
    )
    {
        var events = new EarliestEvent(clock.GetLocalNow().DateTime.AddDays(1000));
        // The caller gets the same object that later offers change. If none succeeds, it keeps the
        // limit of 1000 days as its time and 0 as its SubTask.
        updateDate = events.Next;
        foreach (var item in queue.Items.Values)
        {
            if (!item.IsFakeQueue)
                events.Offer(item.TimeEnd, UpdateData.SubTask_ItemTaskComplete);
        }
        foreach (var placeQueue in unitQueue.Items.Values)
        {
            // Each place present must have a batch at key 0, or the lookup throws. A fake head
            // yields no event, and the batches behind it are not looked at.
            var head = placeQueue[0];
            if (!head.IsFakeQueue)
                events.Offer(head.TimeEnd, UpdateData.SubTask_UnitBuildQueue);
        }
        foreach (var army in selfUnitsMove)
        {
            if (army.TimeEnd is { } arrival)
                events.Offer(arrival, UpdateData.SubTask_SelfUnitsMove);
        }
        // Runs before the trades are read, so changes it makes to them count in this run.
        includeTrades?.Invoke(this);
        OfferTrades(events, ignoreTasks);

        // A resource that is already short needs the server now, whatever else is due.
        if (TakeShortage(events))
            return true;
        OfferPopulation(events);
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
        {
            // Only a growing resource below Storage can fill up; one already at the limit gives no
            // event.
            if (GetResourceProduction(k) > 0 && resources[k].Value < Storage)
                events.Offer(
                    ResourceRichStorage(k),
                    UpdateData.SubTask_ResourceRichStorage,
                    resourceId: k
                );
        }
        foreach (var adviser in activeАdvisers)
        {
            if (adviser.isActive)
                events.Offer(
                    adviser.EndTime,
                    UpdateData.SubTask_EndAdviserTime,
                    argument: adviser.AdviserID
                );
        }
        var next = events.Next;
        if (next.SubTask == UpdateData.SubTask_ZeroResource)
        {
            // A cross-check only: the amount computed for the zero moment should be within 0.001
            // of zero. A larger difference is logged and the event stands.
            var left = ResorceDirtyValue(next.ResourceID, next.UpdateTime);
            if (left > 0.001 || left < -0.001)
                Logger.Log(
                    "Town {0} resource {1} holds {2} at its zero moment",
                    TownID,
                    next.ResourceID,
                    left
                );
        }
        return events.Found;
    }

    /// <summary>
    /// Considers only trades whose goods this town's traders carry. The ignore flag silences plain
    /// deliveries alone, and a missing key counts as not ignored; barters and streams are still
    /// offered.
    /// </summary>
    void OfferTrades(EarliestEvent events, Dictionary<int, bool> ignoreTasks)
    {
        var ignoreDeliveries =
            ignoreTasks.TryGetValue(UpdateData.SubTask_SelfTradeMove, out var ignored) && ignored;
        foreach (var t in trades)
        {
            if (!t.isSelf)
                continue;
            if (t.isStream)
                OfferStream(events, t);
            else if (t.isTrade)
            {
                if (t.TimeEnd is { } end)
                    events.Offer(end, UpdateData.SubTask_SelfBarterMove);
            }
            else if (!ignoreDeliveries && t.TimeEnd is { } end)
                events.Offer(end, UpdateData.SubTask_SelfTradeMove);
        }
    }

    /// <summary>
    /// A canceled stream that has not started offers both its end and its start, and the earlier
    /// wins. A paused one matters only while active and with an end set. A stream that runs
    /// normally offers nothing.
    /// </summary>
    static void OfferStream(EarliestEvent events, Trade t)
    {
        if (t.isCanceled)
        {
            if (t.TimeEnd is { } end)
                events.Offer(end, UpdateData.SubTask_StreamCanceled, hash: t.Id);
            if (!t.isActive)
                events.Offer(t.TimeStart, UpdateData.SubTask_StreamStart, hash: t.Id);
        }
        else if (t.isPaused)
        {
            if (t.isActive && t.TimeEnd is { } end)
                events.Offer(end, UpdateData.SubTask_StreamPause, hash: t.Id);
        }
        else if (!t.isActive)
        {
            events.Offer(t.TimeStart, UpdateData.SubTask_StreamStart, hash: t.Id);
        }
    }

    // Each resource follows V + b·h + a·h² while the population changes; the first root ahead is when it runs out.
    bool TakeShortage(EarliestEvent events)
    {
        var people = Population.Value;
        // IndependentInc is a daily rate, while the forecast works in hours.
        var perHour = Population.IndependentInc / 24;
        // Growth stops once the population equals Culture, so the resource rates stay constant and
        // the linear case applies.
        if (perHour > 0 && Culture == people)
            perHour = 0;
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
        {
            var stock = resources[k];
            var v = stock.Value;
            var b = stock.IndependentInc + people * stock.Inc;
            // Population adds perHour · Inc to the rate each hour, and summing that over time
            // gives the factor one half. With 100 people, 24 more per day, Inc -0.1 and
            // IndependentInc 5, b is -5 and a is -0.05; a stock of 100 then lasts about 17.08
            // hours.
            var a = perHour * stock.Inc * 0.5;
            if (v < 0)
            {
                // Take replaces even an earlier candidate, and the return leaves later resources
                // unchecked.
                events.Take(Update, UpdateData.SubTask_LessZeroResource, resourceId: k);
                Logger.Log("a0 = {0}, c0 = {1}, b0 = {2}", a, v, b);
                return true;
            }
            if (v == 0 && b < 0)
            {
                events.Take(Update, UpdateData.SubTask_ZeroResource, resourceId: k);
                Logger.Log("Here!!!!!!!!!!!!!!!!!!!!!!!!!!");
                return true;
            }
            if (a != 0)
            {
                var d = b * b - 4 * a * v;
                // Without a real root the stock never reaches zero, so this resource gives no
                // event.
                if (d < 0)
                    continue;
                var root = Math.Sqrt(d);
                var first = (-b - root) / (2 * a);
                var second = (root - b) / (2 * a);
                if (first < 0 && second < 0)
                    continue;
                // With both roots ahead the nearer one counts; otherwise the larger is the one not
                // in the past. The example above has roots 17.08 and -117.08, so 17.08 is kept.
                var o = first > 0 && second > 0 ? Math.Min(first, second) : Math.Max(first, second);
                if (o > 0 && o < HorizonHours)
                    events.Offer(
                        Update.AddHours(o),
                        UpdateData.SubTask_ZeroResource,
                        resourceId: k
                    );
                else if (o == 0 && b < 0)
                    events.Take(Update, UpdateData.SubTask_ZeroResource, resourceId: k);
            }
            else if (b < 0)
            {
                // At a constant rate a stock of 50 with b at -2 lasts 25 hours.
                var o = -v / b;
                if (o < HorizonHours)
                    events.Offer(
                        Update.AddHours(o),
                        UpdateData.SubTask_ZeroResource,
                        resourceId: k
                    );
            }
        }
        return false;
    }

    /// <summary>
    /// Population moves toward Culture from either side, and the argument tells the direction: 1
    /// for growth, -1 for decline. A declining population at or above the floor also offers the
    /// moment from PopulationRichBase, so the earlier of the two wins.
    /// </summary>
    void OfferPopulation(EarliestEvent events)
    {
        var people = Population.Value;
        var perDay = Population.IndependentInc;
        if (people < Culture && perDay > 0)
            events.Offer(
                PopulationRichCulture(),
                UpdateData.SubTask_PopulationRichCulture,
                argument: 1
            );
        else if (people > Culture && perDay < 0)
            events.Offer(
                PopulationRichCulture(),
                UpdateData.SubTask_PopulationRichCulture,
                argument: -1
            );
        if (people >= TownGrowth.PopulationFloor && perDay < 0)
            events.Offer(PopulationRichBase(), UpdateData.SubTask_PopulationRichBase);
    }
}
