/*
 * Numbers the kinds under which contributions to a resource are recorded; the methods of
 * ResourceHelper pass one to AddResourceModifier, sometimes with a second in the arguments to tell
 * rows of the same kind apart.
 */
namespace Q_RVN;

public partial class ResourceHelper
{
    /// <summary>Holder of the contribution kinds.</summary>
    public class Production
    {
        /// <summary>What caused a contribution; the last seven only appear as sub-kind arguments.</summary>
        public enum ModifierType
        {
            GeographicBonus = 0,
            GeographicClimateBonus = 1,
            GeographicReliefBonus = 2,
            BuildingProductionBonus = 3,
            AdviserProduction = 4,
            ScienceProduction = 5,
            SpecializationBonus = 6,
            HappyBonus = 7,
            Tax = 8,
            BuildingProduction = 9,
            BuildingMaintance = 10,
            BuildConsumption = 11,
            ResourceConsumptionBonus = 12,
            Trade = 13,
            Troops = 14,
            Garrison = 15,
            Traders = 16,
            CardBonus = 17,
            AdviserBonus = 18,
            ImprovementBonus = 19,
            BuildingBonus = 20,
            ScienceBonus = 21,
            /// <summary>
            /// Used as a main kind, with DominionTownPlace or DominionTownOwnMap as its argument.
            /// </summary>
            DominionUsed = 22,
            /// <summary>
            /// Also a main kind, split by HappinessTax, HappinessTownCount and HappinessDominion.
            /// </summary>
            HappinessRecession = 23,
            DominionTownPlace = 24,
            DominionTownOwnMap = 25,
            HappinessTax = 26,
            HappinessTownCount = 27,
            HappinessDominion = 28,
        }
    }
}
