namespace Mossline.Game.Interface;

/// <summary>
/// The text numbers the code names, each with the meaning the code needs. The rows themselves are
/// content (templates/ui/text-table); numbers from <see cref="FirstSceneText"/> on belong to scenes.
/// </summary>
public static class Texts
{
    /// <summary>"picked up": the feed line between a nickname and an item's name.</summary>
    public const int PickedUp = 0;
    public const int ElapsedTime = 1;
    public const int MapName = 2;
    public const int NotEveryoneReady = 3;

    /// <summary>"was killed by": the kill notice between the victim and the killer.</summary>
    public const int KilledBy = 4;

    /// <summary>"joined the room.", after a nickname.</summary>
    public const int JoinedRoom = 7;
    public const int PlayerLeftRoom = 8;
    public const int WaitingForOthers = 10;
    public const int NoThrowWhileHealing = 11;

    /// <summary>The heal key was held with no medkit in the bag.</summary>
    public const int NeedMedkitToHeal = 12;

    /// <summary>The ending of a won match whose task set names none of its own.</summary>
    public const int GoodEndingDefault = 15;

    /// <summary>"added" and "removed": the item notice after a count and a name.</summary>
    public const int ItemAdded = 16;
    public const int ItemRemoved = 17;
    public const int ConfirmQuit = 19;
    public const int ConfirmLeaveMatch = 20;
    public const int UpdateRequired = 25;
    public const int AloneInOnlineRoom = 26;
    public const int LobbyTimedOut = 27;
    public const int NicknameTaken = 30;

    /// <summary>Followed by " (" and the item's name ")".</summary>
    public const int HoldTheRightItem = 37;

    /// <summary>"Experience", followed by " +" and the points.</summary>
    public const int Experience = 41;
    public const int NotEnoughToBuy = 42;
    public const int ConfirmPurchase = 43;
    public const int ShopFree = 46;
    public const int ShopOwned = 47;

    /// <summary>The ending of a lost match, played alone and with others, when the set names none.</summary>
    public const int BadEndingAlone = 334;
    public const int BadEndingTogether = 336;
    public const int ServerFull = 378;
    public const int AllServersFull = 379;
    public const int CreateOrJoinFailed = 380;
    public const int TaskSetLocked = 493;
    public const int BagNotReady = 495;
    public const int BadEnding = 526;
    public const int GoodEnding = 527;
    public const int AnomaliesReported = 528;
    public const int FaultsFixed = 529;
    public const int AnomaliesMissed = 530;
    public const int Difficulty = 533;
    public const int OnlyOwnerChoosesTaskSet = 559;

    /// <summary>Leads the version label.</summary>
    public const int VersionPreview = 582;
    public const int VersionsMustMatch = 603;
    public const int VersionsDiffer = 604;
    public const int ConnectionLost = 619;
    public const int WatchAdvertForReward = 766;

    /// <summary>The first number that only scenes use.</summary>
    public const int FirstSceneText = 1000;

    /// <summary>A region of the create screen's list: {0} its code, {1} its ping in milliseconds.</summary>
    public const int RegionOption = 1337;

    /// <summary>The lobby's level label: {0} the player's level.</summary>
    public const int LevelLabel = 1338;
}
