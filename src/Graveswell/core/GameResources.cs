/*
 * Gives names to the paths under which the game's pictures, frame folders, sounds, music, fonts
 * and data documents are loaded. Fixed paths are constants, while paths that depend on an ID, a
 * stage, an action or a look are put together by small helper methods that join text and check
 * neither their arguments nor the result. Sounds and music are often passed around as bare names,
 * which become paths only when they go through Sound or Music. All combines constants, name arrays
 * and helpers with the IDs its caller supplies, and yields each path with the kind of resource
 * expected there. Nothing here loads a resource.
 */
namespace Graveswell.Core;

/// <summary>What kind of file a resource path names.</summary>
public enum ResourceKind
{
    /// <summary>
    /// The kind travels with the path because the path alone does not tell it:
    /// "Textures/Effects/Star" is listed as one picture, but "Textures/Effects/Explosion" as a
    /// folder of frames.
    /// </summary>
    Document,
    Picture,
    /// <summary>
    /// The path names a folder that holds an image sequence, with frames "0", "1" and so on, and
    /// not a picture that can be loaded by itself.
    /// </summary>
    PictureFolder,
    /// <summary>
    /// A reference of this kind holds the full path: All puts each bare sound name through Sound
    /// before yielding it.
    /// </summary>
    Sound,
    /// <summary>
    /// Kept apart from Sound because music lies under a folder of its own and gets its prefix from
    /// Music.
    /// </summary>
    Music,
    Font,
}

/// <summary>A resource the game loads by path.</summary>
public readonly record struct ResourceReference(string Path, ResourceKind Kind);

/// <summary>
/// The resource paths the game names. Code builds its paths through these helpers, and the content check walks
/// <see cref="All"/> to prove every one of them exists, so a renamed picture cannot break the game unnoticed.
/// </summary>
public static class GameResources
{
    /// <summary>
    /// The closing slash is needed because Sound joins folder and name with nothing between them. A
    /// name may bring a subfolder along, as "UnitShoots/snd_unitShoot_01" does.
    /// </summary>
    public const string SoundsFolder = "Audios/Sounds/";
    /// <summary>
    /// Ends in a slash for the same reason as the sounds folder: Music only appends the name.
    /// </summary>
    public const string MusicsFolder = "Audios/Musics/";

    /// <summary>
    /// Like the other paths in this class, this one uses forward slashes and carries no file
    /// extension.
    /// </summary>
    public const string LevelDocument = "Data/Levels/LevelData";
    public const string UnitDocument = "Data/Characters/UnitData";
    public const string EnemyDocument = "Data/Characters/EnemyData";
    public const string SkillDocument = "Data/Skills/SkillData";
    public const string QuestDocument = "Data/Quests/QuestData";
    public const string ProductDocument = "Data/Products/ProductsData";

    public const string UnitLock = "Textures/Characters/Units/unit_lock";
    public const string SkillLocked = "Textures/Skills/skill_locked";
    /// <summary>
    /// A folder of frames, not a picture, so All lists it with the folders. The same holds for the
    /// Dead frames next to it.
    /// </summary>
    public const string ScientistIdle = "Textures/Characters/Units/Scientist/Idle";
    public const string ScientistDead = "Textures/Characters/Units/Scientist/Dead";
    public const string Explosion = "Textures/Effects/Explosion";
    /// <summary>
    /// One picture, although its neighbour Explosion in the same Effects folder is an image
    /// sequence; using it as a frame folder would not match the kind All gives it.
    /// </summary>
    public const string EffectStar = "Textures/Effects/Star";
    /// <summary>
    /// Lies inside the folder that EnemyFrames("08", "Attack") returns, but is spelled out in full
    /// here. A change to the pattern in EnemyFolder or EnemyFrames therefore does not move it, and
    /// this text must be changed along with them.
    /// </summary>
    public const string RockFrames = "Textures/Characters/Enemies/Enemy_08/Attack/Rocks";
    public const string JammerSignal = "Textures/Characters/Enemies/Enemy_10/Wifi";
    public const string ExplosiveSkillAnimation = "Textures/Skills/Skill_01/SkillAnimation";
    public const string AirStrikeSkillAnimation = "Textures/Skills/Skill_03/SkillAnimation";
    public const string FreezeCircle = "Textures/Skills/Skill_02/FreezeCircle";
    public const string AirStrikeMarker = "Textures/Skills/Skill_03/Marker";
    public const string AirStrikeAirplane = "Textures/Skills/Skill_03/Airplane";
    public const string Victory = "Textures/UI/Dialog/LevelComplete/victory";
    public const string Defeat = "Textures/UI/Dialog/LevelComplete/defeat";
    public const string GemIcon = "Textures/UI/gem_icon";
    public const string StarIcon = "Textures/UI/star_icon";
    public const string SpeedX1 = "Textures/UI/x1Speed";
    public const string SpeedX2 = "Textures/UI/x2Speed";
    /// <summary>
    /// Falls outside the pattern of BoostIcon, which would give "x1EXP" for type 0, so this badge
    /// needs a path of its own.
    /// </summary>
    public const string BoostIdle = "Textures/UI/EXP_boost";
    /// <summary>
    /// The spelling "forceground" is part of the resource's path. Changing it only here, or in the
    /// increasing variant below, would make the constant point to another path than the stored
    /// picture's.
    /// </summary>
    public const string SliderForeground = "Textures/UI/slider_forceground";
    public const string SliderForegroundIncreasing = "Textures/UI/slider_forceground_increasing";
    public const string UpgradeProgressEnabled = "Textures/UI/upgrade_progress_icon_enable";
    public const string UpgradeProgressDisabled = "Textures/UI/upgrade_progress_icon_disable";
    public const string LevelButton = "Textures/UI/Menu/Buttons/BG_LevelButton";
    public const string LevelButtonHard = "Textures/UI/Menu/Buttons/BG_LevelButton_hard";
    public const string DoorLeft = "Textures/UI/Transition/door_left";
    public const string DoorRight = "Textures/UI/Transition/door_right";
    public const string DoorCenter = "Textures/UI/Transition/door_center";
    public const string ButtonGreen = "Textures/UI/Buttons/button_green";
    public const string PanelDark = "Textures/UI/Panels/panel_dark";
    public const string PanelMain = "Textures/UI/Panels/panel_main";
    public const string PanelRow = "Textures/UI/Panels/panel_row";
    public const string SliderBackground = "Textures/UI/slider_background";
    public const string TitleBackdrop = "Textures/Background/bg_title";
    public const string TitleClouds = "Textures/Background/title_clouds";
    public const string TitleFog = "Textures/Background/title_fog";
    public const string TitleWindowsA = "Textures/Background/title_windows_a";
    public const string TitleWindowsB = "Textures/Background/title_windows_b";
    public const string TitleLogo = "Textures/UI/Title/logo";
    public const string PanelHeader = "Textures/UI/Panels/panel_header";
    public const string Dim = "Textures/UI/Panels/dim";
    public const string ButtonRoundRed = "Textures/UI/Buttons/button_round_red";
    public const string IconClose = "Textures/UI/Icons/close";
    public const string IconNext = "Textures/UI/Icons/next";
    public const string FocusRing = "Textures/UI/focus_ring";
    /// <summary>White, so that the lanes can tint it.</summary>
    public const string BuildPosition = "Textures/UI/Battle/unit_position";
    public const string IconAlert = "Textures/UI/Icons/alert";
    public const string IconInfo = "Textures/UI/Icons/info";
    public const string IconSettings = "Textures/UI/Icons/settings";
    public const string IconHardMode = "Textures/UI/Icons/hard_mode";
    public const string IconRate = "Textures/UI/Icons/rate";
    public const string IconShare = "Textures/UI/Icons/share";
    public const string IconVideo = "Textures/UI/Icons/video";
    public const string IconReplay = "Textures/UI/Icons/replay";
    public const string IconMenu = "Textures/UI/Icons/menu";
    public const string ButtonGrey = "Textures/UI/Buttons/button_grey";
    public const string ButtonRoundBlue = "Textures/UI/Buttons/button_round_blue";
    public const string ButtonRoundGreen = "Textures/UI/Buttons/button_round_green";
    public const string ButtonRoundYellow = "Textures/UI/Buttons/button_round_yellow";
    public const string StarFilled = "Textures/UI/star_filled";
    public const string StarEmpty = "Textures/UI/star_empty";
    /// <summary>
    /// A frame folder, as are PoisonCloud and HitSpark, while CriticalMark and FreezeOverlay from
    /// the same Effects folder are single pictures.
    /// </summary>
    public const string LevelUpFrames = "Textures/Effects/LevelUp";
    public const string GoldIcon = "Textures/UI/gold_icon";
    public const string CriticalMark = "Textures/Effects/Critical";
    public const string FreezeOverlay = "Textures/Effects/FreezeOverlay";
    public const string PoisonCloud = "Textures/Effects/Poison";
    public const string HitSpark = "Textures/Effects/Hit";
    public const string UnitCard = "Textures/UI/Cards/unit_card";
    public const string UnitCardCooldown = "Textures/UI/Cards/unit_cooldown_overlay";
    public const string CardBlocked = "Textures/UI/Cards/blocked_overlay";
    public const string PriceTag = "Textures/UI/Cards/price_tag";
    public const string IconPlay = "Textures/UI/Icons/play";
    public const string IconMore = "Textures/UI/Icons/more";
    public const string IconSound = "Textures/UI/Icons/sound";
    public const string IconMusic = "Textures/UI/Icons/music";
    public const string IconOff = "Textures/UI/Icons/off";
    public const string IconExit = "Textures/UI/Icons/exit";
    public const string IconBack = "Textures/UI/Icons/back";
    public const string IconPlus = "Textures/UI/Icons/plus";
    public const string IconMap = "Textures/UI/Icons/map";
    public const string IconUnits = "Textures/UI/Icons/units";
    public const string IconSkills = "Textures/UI/Icons/skills";
    public const string IconQuests = "Textures/UI/Icons/quests";
    public const string IconShop = "Textures/UI/Icons/shop";
    public const string IconLibrary = "Textures/UI/Icons/library";
    public const string IconAchievements = "Textures/UI/Achievements/icon";
    /// <summary>
    /// A bare sound name, not a path like the constants around it, so it has to go through Sound to
    /// become one. All covers it through the equal entry in SoundNames; a new value here needs an
    /// entry there too.
    /// </summary>
    public const string AchievementSound = "snd_getrewardnotification";
    public const string ButtonRed = "Textures/UI/Buttons/button_red";
    public const string ButtonBlue = "Textures/UI/Buttons/button_blue";
    public const string TopBar = "Textures/UI/TopBar/top_bar";
    public const string CounterBackground = "Textures/UI/TopBar/counter_bg";
    public const string EnergyIcon = "Textures/UI/energy_icon";
    public const string LockIcon = "Textures/UI/lock_icon";
    public const string StarFilledHard = "Textures/UI/star_filled_hard";
    public const string MapStrip = "Textures/UI/Menu/Map/map_strip";
    public const string PanelInner = "Textures/UI/Panels/panel_inner";
    /// <summary>
    /// The same path that BattleBackground(1) builds. All therefore yields it twice, once from the
    /// picture list and once from the stage loop, and a consumer that counts entries must allow for
    /// the repeat.
    /// </summary>
    public const string LabBackdrop = "Textures/Background/bg_stage_1";

    /// <summary>How many story panels the ending shows.</summary>
    public const int EndingPanels = 4;

    /// <summary>Unit actions with frame folders, and zombie actions.</summary>
    public static readonly string[] UnitActions = ["Idle", "Shoot", "Reload", "Dead"];
    /// <summary>
    /// All pairs each zombie ID with each of these actions, so a name added here demands one more
    /// frame folder from every kind, not just from the one that uses it.
    /// </summary>
    public static readonly string[] EnemyActions = ["Idle", "Walk", "Attack", "Dead"];

    /// <summary>The stat pictures of the unit panel, by upgradable quantity.</summary>
    public static readonly string[] UnitStats = ["Damage", "Health", "AttackSpeed", "Range", "Critical"];

    /// <summary>Every effect the game plays by name.</summary>
    public static readonly string[] SoundNames =
    [
        "snd_buy", "snd_click", "snd_countdownBomb", "snd_defeat", "snd_enemy08_attack", "snd_enemy09_attack",
        "snd_explosion", "snd_freeze", "snd_getGold", "snd_getReward", "snd_go", "snd_levelUp", "snd_ready",
        "snd_showHideDialog", "snd_showLevelTitle", "snd_showStar", "snd_skill03_airplane", "snd_specialDialog",
        "snd_transition", "snd_unitDead", "snd_unitReload", "snd_unitSet1", "snd_unitSet2", "snd_unlockUnit",
        "snd_victory_2", "snd_zombieDead1", "snd_zombieDead2", "snd_zombieDead3", "snd_fullenergynotification",
        "snd_getrewardnotification", "snd_unitUpgrading",
    ];

    /// <summary>The music: "bg_gameplay_late" is the second battle track, for the late waves of a level.</summary>
    public static readonly string[] MusicNames = ["bg_menu", "bg_gameplay", "bg_gameplay_late", "bg_ending"];

    /// <summary>
    /// These are complete paths, unlike the sound and music names above, so All yields them without
    /// adding a folder.
    /// </summary>
    public static readonly string[] FontPaths = ["Fonts/Display", "Fonts/Body"];

    /// <summary>
    /// Turns "snd_click" into "Audios/Sounds/snd_click". It expects a bare name: a path that
    /// already has the folder would get it a second time.
    /// </summary>
    public static string Sound(string name) => SoundsFolder + name;

    /// <summary>
    /// Turns "bg_menu" into "Audios/Musics/bg_menu", and expects a bare name just as Sound does.
    /// </summary>
    public static string Music(string name) => MusicsFolder + name;

    /// <summary>A unit's own folder: its icon, and its frames below it.</summary>
    public static string UnitFolder(string unitId) => $"Textures/Characters/Units/Unit_{unitId}";

    /// <summary>
    /// For ID "01" this gives "Textures/Characters/Units/Unit_01/Icon". The ID goes in exactly as
    /// written, so "1" would lead to a different folder than "01".
    /// </summary>
    public static string UnitIcon(string unitId) => UnitFolder(unitId) + "/Icon";

    /// <summary>
    /// Names a frame folder with the look as a level between unit and action: "01", upgraded,
    /// "Shoot" gives "Textures/Characters/Units/Unit_01/Upgrade/Shoot", and the plain look has
    /// "Normal" in that place.
    /// </summary>
    public static string UnitFrames(string unitId, bool upgraded, string action) =>
        $"{UnitFolder(unitId)}/{(upgraded ? "Upgrade" : "Normal")}/{action}";

    /// <summary>The sound name of a unit's shot ("UnitShoots/snd_unitShoot_01", with "_upgraded" for the stronger look).</summary>
    public static string UnitShootSound(string unitId, bool upgraded) =>
        $"UnitShoots/snd_unitShoot_{unitId}{(upgraded ? "_upgraded" : string.Empty)}";

    /// <summary>A unit's projectile picture ("Textures/Projectiles/Bullet_01", with "_Upgrade" for the stronger look).</summary>
    public static string Projectile(string unitId, bool upgraded) =>
        $"Textures/Projectiles/Bullet_{unitId}{(upgraded ? "_Upgrade" : string.Empty)}";

    /// <summary>The fragments a cluster projectile carries ("Textures/Projectiles/Bullet_04_Fragment").</summary>
    public static string ProjectileFragment(string unitId, bool upgraded) => Projectile(unitId, upgraded) + "_Fragment";

    /// <summary>The Frostbite's mark over its head when a freeze fails on it.</summary>
    public const string EnemyNoFreezeMark = "Textures/Characters/Enemies/Enemy_03/CanNotEffectSkill2";

    /// <summary>The Static's hum, looped while it jams.</summary>
    public const string JammerSound = "snd_enemy10_jammer";

    /// <summary>A zombie kind's own folder: its icon and cards, and its frames below it.</summary>
    public static string EnemyFolder(string enemyId) => $"Textures/Characters/Enemies/Enemy_{enemyId}";

    /// <summary>
    /// Built on EnemyFolder, as are the cards and frames below, so a change to the folder's pattern
    /// moves them all together.
    /// </summary>
    public static string EnemyIcon(string enemyId) => EnemyFolder(enemyId) + "/Icon";

    public static string EnemyCard(string enemyId) => EnemyFolder(enemyId) + "/Card";

    /// <summary>
    /// The locked card is a picture of its own beside the open one, so both have to exist for a
    /// kind.
    /// </summary>
    public static string EnemyCardLocked(string enemyId) => EnemyFolder(enemyId) + "/Card_Lock";

    /// <summary>
    /// Zombies have no normal and upgraded looks, so the action follows the kind's folder directly:
    /// "08" and "Walk" give "Textures/Characters/Enemies/Enemy_08/Walk".
    /// </summary>
    public static string EnemyFrames(string enemyId, string action) => $"{EnemyFolder(enemyId)}/{action}";

    /// <summary>What each zombie kind has a sound of its own for: coming in, attacking and dying.</summary>
    public static readonly string[] EnemySoundMoments = ["spawn", "attack", "dead"];

    /// <summary>A zombie kind's own sound name: "snd_enemy" + ID + "_spawn", "_attack" or "_dead".</summary>
    public static string EnemySound(string enemyId, string moment) => $"snd_enemy{enemyId}_{moment}";

    /// <summary>
    /// The ID appears twice, in the folder and in the file name: "02" gives
    /// "Textures/Skills/Skill_02/Skill_02_Icon". Renaming a skill's folder alone is not enough.
    /// </summary>
    public static string SkillIcon(string skillId) => $"Textures/Skills/Skill_{skillId}/Skill_{skillId}_Icon";

    /// <summary>An achievement's badge, in colour or greyed while it is locked.</summary>
    public static string AchievementBadge(string achievementId, bool unlocked) =>
        "Textures/UI/Achievements/" + achievementId + (unlocked ? string.Empty : "_Locked");

    public static string QuestIcon(string questId) => "Textures/Quests/quest_icon_" + questId;

    /// <summary>
    /// The product ID is the whole file name, with no prefix, so the picture must be named exactly
    /// like the ID in the content.
    /// </summary>
    public static string ProductIcon(string productId) => "Textures/UI/Menu/ProductsIcon/" + productId;

    /// <summary>
    /// The stage comes from BackgroundController.GetBackgroundIndex, which answers 1 to 3: level 20
    /// is stage 2 and gives "Textures/Background/bg_stage_2". The number is not checked here, and
    /// one outside that range gives a path that the stage loop in All does not list.
    /// </summary>
    public static string BattleBackground(int stage) => "Textures/Background/bg_stage_" + stage;

    /// <summary>The stage's barricade over a floor row the level's lanes leave out.</summary>
    public static string ClosedRow(int stage) => "Textures/Background/barricade_stage_" + stage;

    /// <summary>The pictures a stage moves over its background (see <see cref="AmbientMotion"/>).</summary>
    public const string AmbientGlow = "Textures/Background/ambient_glow";
    public const string AmbientFan = "Textures/Background/ambient_fan";
    public const string AmbientLeaf = "Textures/Background/ambient_leaf";
    public const string BattleTray = "Textures/UI/TopBar/tray";

    /// <summary>A story panel of the ending, numbered from 1.</summary>
    public static string EndingPanel(int number) => "Textures/UI/Ending/panel_" + number;

    /// <summary>
    /// The stage number alone is the file name, so stage 3 gives
    /// "Textures/UI/Dialog/LevelSelect/3".
    /// </summary>
    public static string LevelSelectPicture(int stage) => "Textures/UI/Dialog/LevelSelect/" + stage;

    /// <summary>The experience boost badge: "x2EXP", "x3EXP" or "x4EXP" for boost types 1 to 3.</summary>
    public static string BoostIcon(int boostType) => $"Textures/UI/x{boostType + 1}EXP";

    /// <summary>
    /// The stat is meant to be one of the names in UnitStats, matched letter for letter:
    /// "AttackSpeed" gives "Textures/UI/UnitStats/AttackSpeed".
    /// </summary>
    public static string UnitStatIcon(string stat) => "Textures/UI/UnitStats/" + stat;

    /// <summary>Every resource the game names, for the content's unit, zombie, skill, quest and product IDs.</summary>
    public static IEnumerable<ResourceReference> All(
        IEnumerable<string> unitIds, IEnumerable<string> enemyIds, IEnumerable<string> skillIds,
        IEnumerable<string> questIds, IEnumerable<string> productIds)
    {
        // This method is an iterator, so nothing below runs until the caller enumerates the
        // result, and each new enumeration walks the ID sequences again. A null sequence therefore
        // fails only when its own loop is reached, after earlier entries have already been handed
        // out.
        foreach (var document in new[] { LevelDocument, UnitDocument, EnemyDocument, SkillDocument, QuestDocument, ProductDocument })
        {
            yield return new(document, ResourceKind.Document);
        }

        // The list is written by hand: declaring a picture constant above does not put it under
        // the check until its name is added here.
        foreach (var picture in new[]
                 {
                     AmbientGlow, AmbientFan, AmbientLeaf, BattleTray, UnitLock, SkillLocked, FreezeCircle, AirStrikeMarker, AirStrikeAirplane, Victory, Defeat, GemIcon, StarIcon, SpeedX1, SpeedX2, BoostIdle,
                     SliderForeground, SliderForegroundIncreasing, UpgradeProgressEnabled, UpgradeProgressDisabled,
                     LevelButton, LevelButtonHard, DoorLeft, DoorRight, DoorCenter, ButtonGreen, PanelDark,
                     PanelMain, EffectStar, PanelRow, SliderBackground, TitleBackdrop, TitleClouds, TitleFog, TitleWindowsA, TitleWindowsB, TitleLogo, PanelHeader, Dim, ButtonRoundRed, IconClose, IconNext, FocusRing, BuildPosition, IconAlert, IconInfo, IconHardMode,
                     IconRate, IconShare, IconVideo, IconReplay, IconMenu, ButtonGrey, ButtonRoundBlue, ButtonRoundGreen, ButtonRoundYellow, StarFilled,
                     StarEmpty,
                     GoldIcon, CriticalMark, FreezeOverlay, UnitCard, UnitCardCooldown, CardBlocked, PriceTag,
                     IconPlay, IconMore, IconSound, IconMusic, IconOff, IconExit, IconBack, IconPlus, IconMap, IconUnits, IconSkills, IconQuests, IconShop, IconLibrary, IconSettings, ButtonRed, ButtonBlue, TopBar, CounterBackground, EnergyIcon, LockIcon, StarFilledHard, MapStrip, PanelInner, LabBackdrop,
                 })
        {
            yield return new(picture, ResourceKind.Picture);
        }

        // Folders need a list of their own because their kind differs. A folder placed among the
        // pictures above would be reported as a single picture.
        foreach (var folder in new[] { ScientistIdle, ScientistDead, Explosion, RockFrames, JammerSignal, ExplosiveSkillAnimation, AirStrikeSkillAnimation, LevelUpFrames, PoisonCloud, HitSpark })
        {
            yield return new(folder, ResourceKind.PictureFolder);
        }

        // The upper bound matches the highest stage that GetBackgroundIndex answers. A fourth
        // stage there needs this bound raised as well, or its pictures go unlisted.
        for (var stage = 1; stage <= 3; stage++)
        {
            yield return new(BattleBackground(stage), ResourceKind.Picture);
            yield return new(ClosedRow(stage), ResourceKind.Picture);
            yield return new(LevelSelectPicture(stage), ResourceKind.Picture);
            // Here the counter serves as a boost type, not a stage: 1, 2 and 3 give "x2EXP",
            // "x3EXP" and "x4EXP". The two ranges merely coincide, so if the number of stages
            // changes, the badges need a loop of their own.
            yield return new(BoostIcon(stage), ResourceKind.Picture);
        }

        // Panels are numbered from 1, so the bound is inclusive: with EndingPanels at 4 the loop
        // yields "panel_1" to "panel_4".
        for (var panel = 1; panel <= EndingPanels; panel++)
        {
            yield return new(EndingPanel(panel), ResourceKind.Picture);
        }

        foreach (var stat in UnitStats)
        {
            yield return new(UnitStatIcon(stat), ResourceKind.Picture);
        }

        // Each unit ID adds eleven references: an icon, a projectile, a shot sound and two frame
        // folders for each of the four actions. An empty sequence adds none.
        foreach (var id in unitIds)
        {
            yield return new(UnitIcon(id), ResourceKind.Picture);
            yield return new(Projectile(id, upgraded: false), ResourceKind.Picture);
            // Two steps are needed, as UnitShootSound answers only a name: "01" becomes
            // "UnitShoots/snd_unitShoot_01", and Sound then makes it
            // "Audios/Sounds/UnitShoots/snd_unitShoot_01".
            yield return new(Sound(UnitShootSound(id, upgraded: false)), ResourceKind.Sound);
            foreach (var action in UnitActions)
            {
                // Both looks are yielded for each action, so a unit needs a full set of frame
                // folders under "Normal" and another under "Upgrade".
                yield return new(UnitFrames(id, upgraded: false, action), ResourceKind.PictureFolder);
                yield return new(UnitFrames(id, upgraded: true, action), ResourceKind.PictureFolder);
            }
        }

        // Each zombie ID adds ten references: three pictures, four frame folders and three sounds.
        // A new kind in the content thus needs all ten before the check can pass.
        foreach (var id in enemyIds)
        {
            yield return new(EnemyIcon(id), ResourceKind.Picture);
            yield return new(EnemyCard(id), ResourceKind.Picture);
            yield return new(EnemyCardLocked(id), ResourceKind.Picture);
            foreach (var action in EnemyActions)
            {
                yield return new(EnemyFrames(id, action), ResourceKind.PictureFolder);
            }

            foreach (var moment in EnemySoundMoments)
            {
                // For "08" and "attack" this gives "Audios/Sounds/snd_enemy08_attack", which
                // SoundNames also holds. With that ID in the content the path comes out twice, and
                // the same happens for the attack of "09".
                yield return new(Sound(EnemySound(id, moment)), ResourceKind.Sound);
            }
        }

        foreach (var id in skillIds)
        {
            yield return new(SkillIcon(id), ResourceKind.Picture);
        }

        foreach (var id in questIds)
        {
            yield return new(QuestIcon(id), ResourceKind.Picture);
        }

        foreach (var id in productIds)
        {
            yield return new(ProductIcon(id), ResourceKind.Picture);
        }

        // These names hang on no ID, so they are yielded even when every sequence passed in is
        // empty.
        foreach (var name in SoundNames)
        {
            yield return new(Sound(name), ResourceKind.Sound);
        }

        // Music gets its own loop because both its folder and its kind differ from those of the
        // sounds.
        foreach (var name in MusicNames)
        {
            yield return new(Music(name), ResourceKind.Music);
        }

        foreach (var font in FontPaths)
        {
            yield return new(font, ResourceKind.Font);
        }
    }
}
