/*
 * Numbers the positions from 1, leaving 0 for none, as StateAvatarDTO.GetMemberCouncilPosition
 * returns for a member without one.
 */
namespace Q_RVN;

/// <summary>Council positions of a state.</summary>
public enum StatePosition
{
    None = 0,
    Ruler = 1,
    PrimeMinister = 2,
    MinisterOfScience = 3,
    MinisterOfFinance = 4,
    Marshal = 5,
    General = 6,
    LieutenantGeneral = 7,
    MajorGeneral = 8,
}
