/*
 * Damages a valid profile in many ways and loads each result, to find damage that the hand-picked
 * cases do not cover. GoodProfile supplies the valid JSON, JsonDamage varies its bytes, and a
 * fresh rig per case keeps one case from touching the next. Whatever the damage, Load, a payment
 * and a Save must run without throwing.
 */
using System.Text;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Profile;
using Bladefin.TestKit.Fuzzing;
using CsCheck;

namespace Bladefin.Game.Tests.Profile;

public sealed class ProfileFuzzTests
{
    private const string Key = UserDataService.USER_DATA_PREF;

    [Fact]
    public void EveryDamagedProfileLoadsWithTheOriginalKeptWheneverItIsLogged()
    {
        string good = GoodProfile();
        JsonDamage.Of(good).Sample(
            damaged =>
            {
                // Decoding turns invalid bytes into replacement characters, so the backup is
                // compared with this string and not with the raw bytes.
                string stored = Encoding.UTF8.GetString(damaged);
                using var rig = new ProfileRig();
                rig.Store.SetString(Key, stored);

                rig.Service.Load();
                // The track may log its own error for a reward the damage emptied; only the load's lines count here.
                var loadErrors = rig.ErrorLines.ToList();
                rig.Service.AddFragmentToProgress(3);
                rig.Service.Save(true);

                var data = rig.Service.UserData;
                Assert.InRange(data.TargetFragmentProgression, 0, int.MaxValue);
                Assert.True(float.IsFinite(data.pointEndless));
                Assert.NotNull(data.listFishUnlocked);
                // Log and backup go together: one error line means the exact text was kept, and no
                // line means no backup was made.
                if (loadErrors.Count > 0)
                {
                    Assert.Single(loadErrors);
                    Assert.Equal(stored, rig.Store.GetString(Key + "_UNREADABLE"));
                }
                else
                {
                    Assert.False(rig.Store.HasKey(Key + "_UNREADABLE"));
                }
            },
            iter: JsonDamage.Cases(),
            threads: 1,
            print: JsonDamage.Print);
    }

    /// <summary>
    /// Starts from a freshly loaded profile and fills in a non-ASCII name, a list entry and an
    /// event track, so the damage has varied and nested content to hit.
    /// </summary>
    private static string GoodProfile()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var data = rig.Service.UserData;
        data.PlayerName = "鱼 🐟 Ann";
        data.Level = 4;
        data.TargetFragmentProgression = 12;
        data.listFishUnlocked.Add("reefdart");
        data.ListCurrentProgressionData.SetData(Bladefin.Game.Data.Enums.MapEvent.Christmax, new ProgressionUserInfo { TargetFragmentProgression = 8 });
        return data.ToJson();
    }
}
