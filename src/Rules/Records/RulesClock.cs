namespace Q_RVN;

/// <summary>The clock of the rules library, replaceable so that records made in tests have a known time.</summary>
public static class RulesClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;
}
