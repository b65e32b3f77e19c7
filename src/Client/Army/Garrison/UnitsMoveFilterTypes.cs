namespace Korvane.Army.Garrison;

/// <summary>The six kinds of army movement that the garrison page filters by, seen from the current town.</summary>
public enum UnitsMoveFilterTypes
{
    they_attacks_me = 0,
    I_attack_them = 1,
    they_defend_me = 2,
    I_defend_them = 3,
    garrison = 4,
    pacifists = 5,
}
