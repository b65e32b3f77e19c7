/*
 * Ties a town to its owner and to the suppliers of data kept outside it. MoveToPlayer and
 * OnDestroyTown keep the owner link and the owner's town list in step, so ownership should change
 * through them. Trades, IncomingUnitsMove and Tactic consult their supplier on each read and
 * otherwise return what is stored.
 */
namespace Q_RVN;

public partial class TownAvatar
{
    public TownAvatar() { }

    public TownAvatar(UserAvatar owner)
    {
        MoveToPlayer(owner);
    }

    /// <summary>
    /// Null for a town without an owner, where User throws instead.
    /// </summary>
    public UserAvatar? OwnerUser => owner;

    public override int User =>
        (owner ?? throw new InvalidOperationException($"Town {TownID} has no owner.")).UserID;

    /// <summary>Fills in the town's trades before they are read.</summary>
    public Action<TownAvatar>? IncludeTrades
    {
        get => includeTrades;
        set => includeTrades = value;
    }

    /// <summary>Supplies the tactic for the town's tactic id.</summary>
    public Func<TownAvatar, Tactic>? TacticLookup
    {
        get => getTactic;
        set => getTactic = value;
    }

    /// <summary>Supplies the armies moving towards the town.</summary>
    public Func<TownAvatar, List<Troop>>? IncomingTroopsLookup
    {
        get => getIncomingTroops;
        set => getIncomingTroops = value;
    }

    /// <summary>Moves the town to <paramref name="newOwner"/>'s list, at its end.</summary>
    public void MoveToPlayer(UserAvatar newOwner)
    {
        if (owner is not null)
        {
            var kept = new List<TownAvatar>();
            foreach (var town in owner.Towns ?? [])
            {
                // Compares by id, so another object standing for the same town is dropped too.
                // Moving A within its own owner's list A, B, C gives B, C, A, without a duplicate.
                if (town.TownID != TownID)
                    kept.Add(town);
            }
            owner.Towns = kept;
        }
        // A new list is built rather than the old one extended, so code still going through the
        // old list is not disturbed.
        var towns = new List<TownAvatar>();
        foreach (var town in newOwner.Towns ?? [])
            towns.Add(town);
        towns.Add(this);
        newOwner.Towns = towns;
        owner = newOwner;
    }

    /// <summary>
    /// Removes this very object, not others with its id, and clears the owner, after which User
    /// throws.
    /// </summary>
    public void OnDestroyTown()
    {
        if (owner is not null)
        {
            var kept = new List<TownAvatar>();
            foreach (var town in owner.Towns ?? [])
            {
                if (!ReferenceEquals(town, this))
                    kept.Add(town);
            }
            owner.Towns = kept;
        }
        owner = null;
    }

    public List<Trade> Trades
    {
        get
        {
            // The supplier delivers by setting Trades; if it read the property, it would call
            // itself again.
            includeTrades?.Invoke(this);
            return trades;
        }
        set => trades = value;
    }

    public List<Troop>? IncomingUnitsMove
    {
        get
        {
            if (getIncomingTroops is not null)
                incomingUnitsMove = getIncomingTroops(this);
            return incomingUnitsMove;
        }
        set => incomingUnitsMove = value;
    }

    public Tactic? Tactic
    {
        get
        {
            // Without a tactic id the default replaces whatever was set before. With an id but no
            // supplier, the last stored tactic is returned.
            if (tacticId is null)
                tactic = Tactic.DefaultValue;
            else if (getTactic is not null)
                tactic = getTactic(this);
            return tactic;
        }
        set => tactic = value;
    }
}
