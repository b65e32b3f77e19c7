using Korvane.Network;
using Q_RVN;

namespace Korvane.States;

/// <summary>A member of the own state; people and sway are read from the state's record on each access.</summary>
public sealed class InStateUserItemModel(User user)
{
    public User user { get; } = user;

    public int Population =>
        (int)(NetworkManager.State?.StateUserPopulation.GetValueOrDefault(user.UserID) ?? 0);

    public int Sway => (int)(NetworkManager.State?.StateSway.GetValueOrDefault(user.UserID) ?? 0);
}

/// <summary>A player who applied to the own state, with what merging his knowledge would cost.</summary>
public sealed class ApplicantItemModel(User user, Action<string>? log = null)
{
    /// <summary>Shown and sorted for an applicant the state has no value for: after every real one.</summary>
    public const int NoMergeValue = 99999999;

    public User user { get; } = user;

    public int MergeValue
    {
        get
        {
            if (
                NetworkManager.State?.StateMergeValue.TryGetValue(user.UserID, out var value)
                != true
            )
                return NoMergeValue;
            log?.Invoke("======== StateMergeValue = " + value);
            return (int)value;
        }
    }
}
