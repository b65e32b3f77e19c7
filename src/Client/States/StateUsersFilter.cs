namespace Korvane.States;

/// <summary>The keys of the state lists' search and sorts.</summary>
public enum StateUsersFilter
{
    Name = 0,
    Population = 1,
    Power = 2,
    MergeValue = 3,
}
