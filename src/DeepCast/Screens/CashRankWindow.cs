using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Lists;

namespace DeepCast.Screens;

/// <summary>
/// The cash rank board: a hundred fictitious leaders whose amounts grow with the player's own balance, so
/// they always stay ahead, and the player's row with a rank that climbs two places for every dollar held.
/// Everything is worked out from the balance when the board opens; it changes nothing.
/// </summary>
public sealed class CashRankWindow : UIWindow
{
    public const string ResourceName = nameof(CashRankWindow);
    private const int PanelDepth = 7;
    private const int BodyIndex = 2;
    private const string PicturePrefix = "usericon/";

    public static CashRankWindow? Instance
    {
        get => GameRun.Current.InstanceOf<CashRankWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The card that pops in and out, a fixed child of the layout.</summary>
    private GameObject Body => Transform.GetChild(BodyIndex).GameObject;

    public UILabel? labelCash;

    /// <summary>The scrolling list of the leaders.</summary>
    public UIScrollViewTool? svt;

    /// <summary>The player's own row, outside the list.</summary>
    public GameObject? selfItem;

    /// <summary>The picture of leaders without one of their own.</summary>
    public Texture? iconNormal;

    /// <summary>The leaders by rank as decimal text.</summary>
    public readonly Dictionary<string, RankLeader> data = CashRankLeaders.Build();

    // What each leader's row shows, worked out at its first binding (the balance holds still while the board is open).
    private readonly LeaderRow?[] _rows = new LeaderRow?[CashRankLeaders.Count + 1];
    private float _cash;

    public static CashRankWindow Show()
    {
        Instance = uiRoot.ShowChildAtDepth<CashRankWindow>(ResourceName, PanelDepth);
        return Instance;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    /// <summary>The rank the player's balance earns: 463 with no cash, two places better per dollar.</summary>
    public static int PlayerRank(float cash) => Mathf.RoundToInt(cash / -100f * 200f + 463f);

    /// <summary>What leader <paramref name="rank"/> holds when the player holds <paramref name="cash"/>.</summary>
    public static float LeaderCash(float cash, float baseCash, int rank)
    {
        var lift = cash * 110f * ((100 - rank) * 0.5f / 100f + 1f);
        return Mathf.RoundToInt(lift) / 100f + baseCash - 20f;
    }

    public override void OnShow()
    {
        _cash = CashUtil.getUserCash();
        Array.Clear(_rows);
        labelCash!.Text = CashFormat.Dollars(_cash);
        setItem(0, selfItem!);
        var ids = new List<int>(CashRankLeaders.Count);
        for (var id = 1; id <= CashRankLeaders.Count; id++)
        {
            ids.Add(id);
        }
        svt!.Init(ids, setItem);
        BodyPop.In(Body);
    }

    public override void OnClose()
    {
    }

    /// <summary>Fills a row: id 0 is the player, 1 to 100 the leaders of that rank.</summary>
    public void setItem(int id, GameObject itemHandle)
    {
        var rank = ControllerTable.GetComponent<UILabel>(itemHandle, "rank");
        var icon = ControllerTable.GetComponent<UITexture>(itemHandle, "icon");
        var name = ControllerTable.GetComponent<UILabel>(itemHandle, "name");
        var cash = ControllerTable.GetComponent<UILabel>(itemHandle, "cash");
        if (id == 0)
        {
            rank?.Text = PlayerRank(_cash).ToString(CultureInfo.InvariantCulture);
            name?.Text = GameLocalizationWrap.Get(GameTexts.RankPlayer);
            cash?.Text = CashFormat.Dollars(_cash);
            return;
        }
        if (id < 1 || id > CashRankLeaders.Count)
        {
            return;
        }
        var row = _rows[id] ??= MakeRow(id);
        ControllerTable.GetObject(itemHandle, "r1")?.SetActive(id == 1);
        ControllerTable.GetObject(itemHandle, "r2")?.SetActive(id == 2);
        ControllerTable.GetObject(itemHandle, "r3")?.SetActive(id == 3);
        rank?.Text = row.Rank;
        name?.Text = row.Leader.Name;
        cash?.Text = row.Cash;
        icon?.MainTexture = row.Picture ?? iconNormal;
    }

    /// <summary>What the board shows: the player's row, and every leader's row as the list shows it when scrolled there.</summary>
    public CashRankView Snapshot()
    {
        var leaders = new List<RankRowView>(CashRankLeaders.Count);
        for (var id = 1; id <= CashRankLeaders.Count; id++)
        {
            var row = _rows[id] ??= MakeRow(id);
            leaders.Add(new RankRowView(row.Rank, row.Leader.Name, row.Cash));
        }
        var self = selfItem!;
        return new CashRankView(new RankRowView(Text(self, "rank"), Text(self, "name"), Text(self, "cash")), leaders);
    }

    public void callClose() => BodyPop.Out(this, Body, Close);

    protected override void CloseByClass() => Close();

    private LeaderRow MakeRow(int id)
    {
        var rank = id.ToString(CultureInfo.InvariantCulture);
        var leader = data[rank];
        var picture = leader.Icon.Length > 0 ? World.Resources.Load<Texture>(PicturePrefix + leader.Icon) : null;
        return new LeaderRow(leader, rank, CashFormat.Dollars(LeaderCash(_cash, leader.BaseCash, id)), picture);
    }

    private static string Text(GameObject row, string part) => ControllerTable.GetComponent<UILabel>(row, part)?.Text ?? "";

    private sealed record LeaderRow(RankLeader Leader, string Rank, string Cash, Texture? Picture);
}
