using System.Collections;
using Bladefin.Engine.Storage;
using Bladefin.Engine.Timing;
using Bladefin.Game.Core;

namespace Bladefin.Game.Profile;

/// <summary>
/// Keeps one stored player record for the whole run: loads it at start-up, hands it out by
/// reference, and writes it back under its key when it changed: every few seconds outside a
/// match, when the window loses focus and when the application quits. A save counts only once
/// the store has reached the disk, so a failed write is tried again at the next chance.
/// </summary>
public abstract class UserDataServiceBase<TService, TData> : Singleton<TService>
    where TService : UserDataServiceBase<TService, TData>, new()
    where TData : UserDataBase, new()
{
    public const float SAVE_INTERVAL = 5f;

    private TData? userData;
    private bool isDirty;
    private float saveTimer;

    /// <summary>The loaded record; reading it before <see cref="Init"/> or <see cref="Load"/> is a programming error.</summary>
    public TData UserData => userData ?? throw new InvalidOperationException($"{typeof(TService).Name}: the profile is read before it was loaded.");

    public bool HasUserData => userData != null;

    public bool IsInited { get; private set; }

    /// <summary>No stored profile was found at start-up.</summary>
    public bool IsNewUser { get; private set; }

    public bool IsDirty => isDirty;

    /// <summary>The key the record is stored under.</summary>
    protected abstract string StorageKey { get; }

    /// <summary>While true the periodic save waits: a match keeps its frames free of disk writes.</summary>
    protected virtual bool IsAutosavePaused => false;

    protected KeyValueStore Store => Loop.Services.Get<KeyValueStore>();

    /// <summary>Start-up's load: read the record, wait for the end of the frame, then report ready.</summary>
    public IEnumerator Init()
    {
        Load();
        yield return Wait.EndOfFrame;
        IsInited = true;
    }

    /// <summary>Reads the stored record, or makes a new one when there is none.</summary>
    public void Load()
    {
        var record = new TData();
        if (!record.TryLoad(Store, StorageKey, out var problems))
        {
            IsNewUser = true;
            userData = record;
            return;
        }

        IsNewUser = false;
        userData = record;
        if (problems.Count > 0)
        {
            KeepUnreadableText(problems);
            isDirty = true;
        }
    }

    public void SetDirty() => isDirty = true;

    /// <summary>Set once every stored key has been wiped on purpose: nothing may write the old profile back.</summary>
    public bool SavesBlocked { get; set; }

    /// <summary>Writes the record when it changed, or always when <paramref name="force"/> is set.</summary>
    public void Save(bool force)
    {
        if (userData == null || SavesBlocked || (!isDirty && !force))
        {
            return;
        }

        string json = userData.SaveTo(Store, StorageKey);

        // The profile holds the player's name: the log tells saves apart by size and hash only.
        Loop.Log.Info("-----> save! " + SavedTextSummary.Of(json));
        if (Store.Save())
        {
            isDirty = false;
        }
    }

    protected override void OnEnable()
    {
        Loop.Application.FocusChanged += OnFocusChanged;
        Loop.Application.Quitting += OnQuitting;
    }

    protected override void OnDisable()
    {
        Loop.Application.FocusChanged -= OnFocusChanged;
        Loop.Application.Quitting -= OnQuitting;
    }

    protected override void Update()
    {
        saveTimer += Time.UnscaledDeltaTime;
        if (saveTimer <= SAVE_INTERVAL)
        {
            return;
        }

        saveTimer = 0;
        if (!IsAutosavePaused)
        {
            Save(false);
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save(false);
        }
    }

    private void OnQuitting() => Save(false);

    private void KeepUnreadableText(List<string> problems)
    {
        string backupKey = FreeBackupKey();
        Store.SetString(backupKey, Store.GetString(StorageKey));
        Store.Save();
        Loop.Log.Error(
            $"The stored profile under \"{StorageKey}\" is damaged: {string.Join("; ", problems)}. " +
            $"Its text is kept unchanged under \"{backupKey}\"; every readable member was kept and the rest start as for a new player.");
    }

    private string FreeBackupKey()
    {
        string key = StorageKey + "_UNREADABLE";
        for (int n = 2; Store.HasKey(key); n++)
        {
            key = $"{StorageKey}_UNREADABLE_{n}";
        }

        return key;
    }
}
