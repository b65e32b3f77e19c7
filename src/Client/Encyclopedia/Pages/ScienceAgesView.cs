using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Encyclopedia;

/// <summary>
/// How a state's science is pooled in each age: the weight of each of the first places beside the weights of an
/// age picked for comparison, and the sciences that lead into the next age.
/// </summary>
public sealed partial class ScienceAgesView : KnView
{
    /// <summary>The places the table shows.</summary>
    public const int Places = 50;

    /// <summary>One row of the table, with the texts "RowNumber", "Now" and "Compare".</summary>
    public Func<Element> ageTableElementTemplate { get; private set; } = null!;
    public Label? currentAgeText { get; set; }
    public Element? tableRowRoot { get; set; }
    public Element? compareScienceForAgeUp { get; set; }
    public Label? selectorAgeCurrent { get; set; }
    public Button? selectorAgeNextButton { get; set; }
    public Button? selectorAgePrevButton { get; set; }

    /// <summary>The captions over the table's columns.</summary>
    public Element? selectorRatingColumn { get; private set; }
    public int ageToCompare { get; private set; }
    public Dictionary<int, Element> rowDictionary { get; private set; } = [];

    private string viewTitle = "";
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void Clear()
    {
        base.Clear();
        rowDictionary.Clear();
    }

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        viewTitle = KnKit.Text("encyclopedia_scientific_age");
        for (var i = 0; i < Places; i++)
            rowDictionary[i] = CreateObject(ageTableElementTemplate(), tableRowRoot!);
        foreach (var (science, bonus) in catalogue.ScienceBonus)
            if (bonus.ContainsKey(GameConstant.ScienceView))
                CreateObject(
                    KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]),
                    compareScienceForAgeUp!
                );
        selectorAgeNextButton!.Clicked.RemoveAll();
        selectorAgeNextButton.Clicked.Add(Next);
        selectorAgePrevButton!.Clicked.RemoveAll();
        selectorAgePrevButton.Clicked.Add(Previous);
        ageToCompare = CurrentAge;
        UpdateTable();
    }

    public void UpdateTable()
    {
        for (var i = 0; i < Places; i++)
        {
            var row = rowDictionary[i];
            row.FindChild("RowNumber")!.Get<Label>()!.Text = i.ToString(CultureInfo.CurrentCulture);
            row.FindChild("Now")!.Get<Label>()!.Text = Percent(
                CalkulateAgeCoefficient(CurrentAge, i)
            );
            row.FindChild("Compare")!.Get<Label>()!.Text = Percent(
                CalkulateAgeCoefficient(ageToCompare, i)
            );
        }
    }

    public double CalkulateAgeCoefficient(int age, int i) =>
        TownTableSource.Current.Catalogue() is { } catalogue
        && catalogue.ScienceDistributions.TryGetValue(age, out var distribution)
            ? distribution.GetRaspraCoef(i)
            : 0;

    /// <summary>A weight in whole percent, halves to the even neighbour.</summary>
    public static string Percent(double coefficient) =>
        Math.Round(coefficient * 100, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture)
        + "%";

    public void Next()
    {
        ageToCompare = Math.Min(ageToCompare + 1, Cap());
        UpdateTable();
    }

    public void Previous()
    {
        if (ageToCompare > 1)
            ageToCompare--;
        UpdateTable();
    }

    protected override void OnUpdate()
    {
        if (currentAgeText is not null)
            currentAgeText.Text = CurrentAge.ToString(CultureInfo.CurrentCulture);
        if (selectorAgeCurrent is not null)
            selectorAgeCurrent.Text = ageToCompare.ToString(CultureInfo.CurrentCulture);
    }

    // The last age: every age a science leads into, added up.
    private static int Cap()
    {
        var cap = 0;
        if (TownTableSource.Current.Catalogue() is { } catalogue)
            foreach (var bonus in catalogue.ScienceBonus.Values)
                if (bonus.TryGetValue(GameConstant.ScienceView, out var step))
                    cap += (int)step;
        return cap;
    }

    // Without a state the first age stands.
    private static int CurrentAge => KnowledgeSource.Current.CurrentAge() ?? 1;
}
