using Bladefin.Engine.Net;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Matching;

/// <summary>
/// The pretend matchmaking before an online match: the bots' names appear one by one with their
/// flags as if players were joining. When all have joined, or at once when the device is offline,
/// the match is started.
/// </summary>
public sealed class RandomNationality : GUIBase
{
    public const float DelayMin = 0.25f;
    public const float DelayMax = 2.5f;

    /// <summary>The title's dots advance twice a second.</summary>
    public const float DotsPerSecond = 2f;

    public const int MaxDots = 3;

    private readonly string[] titles = new string[MaxDots + 1];

    public UiLabel TitleText = null!;
    public Transform PlayerParent = null!;
    public Func<Transform, RandomPlayerChild> RowTemplate = null!;
    public readonly List<RandomPlayerChild> playerList = new();

    public float currentTime;
    public Data? data;
    public int successCount;
    public bool startCheckInternet;

    private readonly Action rowDone;
    private int rowsShown;

    public RandomNationality() => rowDone = OnRowCompleted;

    public override bool Show(object[] parameter)
    {
        Begin(TryGetData<Data>(parameter, out var given) ? given : AppDefaults());
        return base.Show(parameter);
    }

    public override void Hide(object[] parameter)
    {
        End();
        base.Hide(parameter);
    }

    /// <summary>Lays out one row per name, each joining after its own random delay, and starts watching the connection.</summary>
    internal void Begin(Data shown)
    {
        data = shown;
        successCount = 0;
        currentTime = 0f;
        MakeTitles();
        TitleText.Text = titles[0];
        var names = shown.botNames;
        rowsShown = names.Count;
        for (int i = 0; i < names.Count; i++)
        {
            var row = i < playerList.Count ? playerList[i] : NewRow();
            row.Transform.LocalScale = System.Numerics.Vector2.One;
            row.GameObject.SetActive(true);
            float delay = DelayMin + ((DelayMax - DelayMin) * Loop.Random.NextSingle());
            row.Init(names[i].Country, names[i].Name, delay, rowDone);
        }

        for (int i = names.Count; i < playerList.Count; i++)
        {
            playerList[i].GameObject.SetActive(false);
        }

        startCheckInternet = true;
        if (rowsShown == 0)
        {
            Finish();
        }
    }

    internal void End()
    {
        startCheckInternet = false;
        for (int i = 0; i < playerList.Count; i++)
        {
            playerList[i].isStop = true;
            playerList[i].GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (data == null)
        {
            return;
        }

        currentTime += DotsPerSecond * Time.UnscaledDeltaTime;
        if (currentTime > MaxDots)
        {
            currentTime = 0f;
        }

        TitleText.Text = titles[(int)currentTime];
        if (startCheckInternet && !IsOnline())
        {
            // Without a connection nobody would join; every row ends now and the match starts at once.
            for (int i = 0; i < rowsShown && startCheckInternet; i++)
            {
                playerList[i].StopWaiting();
            }
        }
    }

    private RandomPlayerChild NewRow()
    {
        var row = RowTemplate(PlayerParent);
        playerList.Add(row);
        return row;
    }

    private void OnRowCompleted()
    {
        successCount++;
        if (successCount >= rowsShown)
        {
            Finish();
        }
    }

    private void Finish()
    {
        startCheckInternet = false;
        var done = data?.OnCompleted;
        done?.Invoke();
    }

    private bool IsOnline() => Loop.Services.Find<INetworkReachability>()?.IsReachable ?? false;

    /// <summary>Shown without data, the screen takes the names drawn for the match and starts the match scene itself.</summary>
    private static Data AppDefaults()
    {
        Development.Log("The matching screen was opened without its data; it shows the names drawn for the match and then loads the match.");
        return new Data
        {
            botNames = GameConfigManager.Instance.BotNameConfig.GetDistinctBotName(),
            OnCompleted = static () =>
            {
                if (GameService.HasInstance)
                {
                    var app = GameService.Instance;
                    app.StartSequence(app.ILoadScene(SceneName.GamePlay));
                }
            },
        };
    }

    /// <summary>The title with one to four dots, in the language on screen, made before the dots start moving.</summary>
    private void MakeTitles()
    {
        string word = TextTable.For(Loop).Get("matching.title");
        for (int dots = 0; dots < titles.Length; dots++)
        {
            titles[dots] = word + new string('.', dots + 1);
        }
    }

    public sealed class Data
    {
        public List<NameInfo> botNames = new();
        public Action? OnCompleted;
    }
}
