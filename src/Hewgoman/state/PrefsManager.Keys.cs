/*
 * Names the entries of the saved profile and the values of its format marker. Some keys are used
 * whole, while others are prefixes to which the accessors append a number or a name, so one
 * constant can stand for a family of entries. A new key must differ from the existing texts and
 * from what a prefix can grow into. The loading code also uses the presence of certain keys, not
 * just their values, to tell which kind of save it has.
 */
namespace Hewgoman.Core;

// The stored key texts. They are the save file's format: never change one, or old profiles lose that value.
public sealed partial class PrefsManager
{
    public const string separator = "|";
    public const string separator2 = ":";
    public const string textListSeparator = ",";

    /// <summary>
    /// Its mere presence, like that of totalKey, marks a profile as current when the format marker
    /// reads as legacy. The migration writes both, so a migrated save is recognised afterwards.
    /// </summary>
    public const string bestKey = "oifviocioio8998oiuigbuciv";
    public const string totalKey = "rfsdhi86657uhviuxc";
    public const string donePlaysKey = "fhgiofhgiohiofgiohgf";
    public const string playerPlaysKey = "hujktgfgyhbftgsedx=a";
    public const string doneRunsKey = "HEWGO_RUNS";
    /// <summary>
    /// Read from the legacy store and also written as a current entry under this same text, as are
    /// the wood, language, run count and liked keys.
    /// </summary>
    public const string ownedCoinsKey = "sdajhuweqasdasfg";
    public const string ownedWoodKey = "asdhgehuasdaw33";
    public const string hewgoIdKey = "HEWGO_HEWGOMAN_ID";
    public const string characterButtonKey = "jnkokml23fbjnutgvyhxasd!";
    public const string musicKey = "hewgooiiogfuftyfty";
    public const string soundKey = "hewgovhiuhcichiuhuib";
    public const string languageIndexKey = "rfdgggfhfhfhhtderrew";
    public const string likedKey = "HEWGO_LIKED";
    public const string playTimeKey = "sfhifhiugshiudgfisu";
    /// <summary>
    /// Holds the joined list of days of the year on which the profile was loaded.
    /// </summary>
    public const string playedDatesKey = "ertuohdggdfhiugdfihu";
    /// <summary>
    /// Holds a dictionary text from weekday number, 0 for Sunday to 6 for Saturday, to the count of
    /// days played on it.
    /// </summary>
    public const string daysKey = "reuohfiudgfbiufsdbiu";
    /// <summary>
    /// Prefix completed by the weekday number; each entry holds the day of the year last counted
    /// for that weekday, which stops a second load that day from counting again.
    /// </summary>
    public const string runOnDayDateKey = "oidgfuigdhfughxuixgf";
    public const string policyKey = "jjghfgggvhdfgasjojod";
    public const string GDPRConsentKey = "GDPRConsentKey";
    public const string WasUpdatedAboutEndlessUpdateKey = "MerkolOpowiedziecCiFraszke?";

    public const string unlockedDoredovListKey = "sefuiuidfguidfgiugdf";
    public const string characterAlertKey = "ajfhujkjklasskldjagf";
    public const string commonSpinsCounterKey = "cldakugabaasdasdsjkkk";
    public const string rareSpinsCounterKey = "rareSpinsCounterKey";
    public const string epicSpinsCounterKey = "epicSpinsCounterKey";
    public const string itemSpinsCounterKey = "rareSpinsCounterKey";
    public const string DailyClaimedPacks = "DailyClaimedPacks";
    public const string LastLimitedOffer = "LastLimitedOffer";
    public const string LimitedOfferLastRefresh = "LimitedOfferLastRefresh";
    public const string OwnedLimitedOffers = "OwnedLimitedOffers";

    /// <summary>
    /// Prefix completed by the button's name.
    /// </summary>
    public const string itemButtonKey = "ajghqtyqvcnzfaifopawyevatfdjgoamfua";
    public const string bonusWoodKey1 = "hghfaghfdhjavdsdahsdasda";
    public const string bonusWoodKey2 = "hghasdghfdhasdvdsdaasda";
    public const string bonusGoldkey = "jdasgdajsdghjjasdawdag";
    public const string bonusCommonSpinKey = "jhbkahsgvhsahjvdhbqwea";
    public const string bonusRareSpinKey = "ghjghjhjbgvhhfgasdauiiuqweq";
    public const string bonusCommonCharacter = "jhkakhjsdjkhasdfghhjxdd";
    public const string bonusEpicCharacter = "sjkaklaiuqhuegvdgvakkahdfg";
    public const string bonusPlotPrice = "asdhgfdsfkjawsdasdkjgfjjfg";
    public const string bonusAchievmentGold = "asdajhgkoopopopopq";
    public const string bonusTimer = "asdasdagstwrhuy7j";
    public const string commonBonusCharacterDateKey = "kkjiyhugghfgr";
    public const string epicBonusCharacterDateKey = "kkjiyhugghfgr";

    /// <summary>
    /// Used in two ways: whole, it holds the generation date as a long; with a task number
    /// appended, it holds that task's type as an integer. The appended digits keep the entries
    /// apart.
    /// </summary>
    public const string achievmentTimeKey = "jsaghjfgoquertynklohtedcbk_long";
    public const string achievmentGoalKey = "jfgatgsdfakoouyyqnnnlfqajsdas";
    public const string achievmentGamesKey = "hsdagghjahuyww";
    public const string achievmentValueKey = "tgsdfakaaaooahkgkatdfqajsddas";
    public const string achievmentRewardKey = "jfgatgsdfadarkgkoaousoulsyyqas";
    public const string achievmentCompleteKey = "tgsdfakaoiouyqtnvmanzxxdas";
    public const string achievmentCharacterKey = "tsggghmesjfhqajdjdjappdkla";
    public const string achievmentGeneratorKey = "hjuatvzkkaggfngfgquufk";
    public const string taskVersion2Key = "taskVersion2Key";
    public const string achievementNumberOfGenerationsKey = "achievementNumberOfGenerationsKey";
    public const string tasksCounterKey = "uasdgjkauiuyiq";

    public const string playerLevelKey = "asyhdfashghdbawiujsbd";
    /// <summary>
    /// Prefix completed by the level number, with a float stored under each.
    /// </summary>
    public const string playsPerLevelKey = "b4f2wdrfoikoeqweqjmaasd";

    /// <summary>
    /// Prefix completed by a tile name, as mapWorldKey is by a map name.
    /// </summary>
    public const string mapPieceKey = "geasfaerqaASdgfhujnio";
    public const string mapWorldKey = "ihujgfweiouhjndrfoaws";
    public const string currentMapKey = "ujiagfdnhioasadgfona";
    public const string MapIndeBeforeRap = "MapIndexBeforeRap";
    public const string animationShownKey = "jhaasdasdastutrurasdbmutgffdtjnl";
    public const string fieldCountKey = "iiiuyygfddrrqqa";
    /// <summary>
    /// Integer income. Reading it also consults FloatIncomeKey and takes the larger, so lowering
    /// this entry alone has no visible effect while the float is higher.
    /// </summary>
    public const string IncomeKey = "IncomeKey";
    public const string FloatIncomeKey = "adjjlaiwyeyfhakir";
    public const string incomeRecalculateKey = "yfjasdirfhhqweq";
    public const string mapVisitTimeKey = "akfkgkalqireufha";

    /// <summary>
    /// Dates are read only from entries of the Long kind; one of another kind under this key gives
    /// the default.
    /// </summary>
    public const string dailyTimerKey = "hgkaiiwyfadhajsdka_long";
    public const string firstDayKey = "stoneOcean_long";
    public const string dailyRewardKey = "asjjihyhjkbbvcvakllf";
    public const string dailyRewardClaimedKey = "erqweffqwfawfggad";
    public const string dailyCounterKey = "kdasdajjjfasda";
    public const string LastDaily7DayReward = "LastDaily7DayReward";
    public const string LastDaily7DayPrimaryReward = "LastDaily7DayPrimaryReward";

    public const string tutorialStepsKey = "dsjaasggasdaddg";
    public const string characterTutorialKey = "jfgjkkakskkffa";
    public const string mapTutorialKey = "iksdasiutehasd";
    public const string spinTutorialKey = "akshfghqugjkahgd";
    public const string dailyTutorialKey = "akshfooquweyjgd";

    /// <summary>
    /// Holds the format marker, one of the three constants at the end of this class.
    /// </summary>
    public const string obscuredKey = "rwhfousrfhguidg";
    /// <summary>
    /// Tested against -1 to detect a first load, after which 0 is stored. Storing -1 here would
    /// make the next load select the default character again.
    /// </summary>
    public const string lastupdate = "normal1";
    /// <summary>
    /// Read only from the legacy store during migration, as is bestPointsKEy; the values move to
    /// totalKey and bestKey.
    /// </summary>
    public const string totalPointsKey = "HEWGO_TOTAL";
    public const string bestPointsKEy = "HEWGO_BEST";

    /// <summary>Save format marker values.</summary>
    public const int LegacyFormat = 0;
    /// <summary>
    /// Needs no conversion: loading raises the marker to CurrentFormat and reads the entries as
    /// they are.
    /// </summary>
    public const int EarlierFormat = 1;
    public const int CurrentFormat = 2;
}
