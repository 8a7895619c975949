/*
 * Holds the fixed messages that the wire tests share. DecoderFuzzTests turns both message lists
 * into bytes and damages them, WireRoundTripTests encodes and decodes each entry, and
 * RelayedMessageTests borrows Arguments for its own calls and streams. A message kind that is
 * absent from these lists is missed by the round trip, so a new kind needs an entry here.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;

namespace Mossline.Rooms.Tests.Wire;

/// <summary>One message of every kind, with arguments of every value type: the fuzzers' seed corpus.</summary>
static class SampleMessages
{
    /// <summary>
    /// Must stay above the two lists: static fields are initialised in the order they are written,
    /// and both lists would otherwise take in null. The values include the awkward cases, such as
    /// null beside "", text with multi-byte characters, a null inside a string array and an array
    /// within an array.
    /// </summary>
    public static readonly object?[] Arguments =
    [
        null,
        true,
        false,
        7,
        -123456,
        3.5f,
        "",
        "héllo ğ ✪",
        new byte[] { 1, 2, 3 },
        new[] { 1, -2, int.MaxValue },
        new[] { 0.5f, -1f },
        new string?[] { null, "", "a" },
        new object?[] { 1, new object?[] { "deep", null } },
    ];

    /// <summary>
    /// Entries here have to be readable by ClientMessageDecoder. Adding or moving one changes which
    /// message the fuzzer's fixed seed picks, so its inputs change as well.
    /// </summary>
    public static readonly ClientMessage[] Requests =
    [
        new Ping(42),
        new ListRegions(),
        new GetStats(),
        new JoinLobby(),
        new LeaveLobby(),
        new CreateRoom("us002073", 3, true, true),
        new JoinRoom("us002073"),
        new LeaveRoom(),
        new SetNickname("Player 7"),
        new SetRoomFlags(false, true),
        new CallRpc(1001, "AddPlayerData", RpcTarget.AllBuffered, 0, Arguments),
        new CreateObject(200001, "PhotonPrefabs/ONEPLAYER", false, new Pose(1, 2, 3, 0, 0, 0, 1), Arguments),
        new DestroyObject(200001),
        new TransferOwnership(5, 2),
        new SendStream(200001, [1f, true, 3]),
        new LoadScene("Map1"),
        new JoinVoice(),
        new LeaveVoice(),
        new SendVoice(9, [1, 2, 3, 4]),
    ];

    /// <summary>
    /// The counterpart for ServerMessageDecoder. RoomList, RegionList and RoomJoined hold at least
    /// one element in each list, so the records inside them are encoded and decoded too.
    /// </summary>
    public static readonly ServerMessage[] Events =
    [
        new Welcome("eu"),
        new Pong(42),
        new RegionList([new RegionInfo("eu", "127.0.0.1", 5055)]),
        new Stats(3, 10),
        new LobbyJoined(),
        new LobbyLeft(),
        new RoomList([new RoomInfo("r", 1, 4, true)]),
        new OperationFailed(Operation.JoinRoom, FailCode.GameFull, "full"),
        new RoomJoined(
            "r",
            4,
            true,
            true,
            2,
            1,
            false,
            [new PlayerInfo(1, "a"), new PlayerInfo(2, "b")],
            [new ViewOwner(3, 2)]
        ),
        new RoomLeft(),
        new PlayerEntered(3, "c"),
        new PlayerLeft(3),
        new MasterChanged(2),
        new NicknameChanged(2, "bb"),
        new RoomFlagsChanged(false, false),
        new RpcCalled(1, 1001, "SetCombine", Arguments),
        new ObjectCreated(1, 1, 100001, "DoneItems/Medkit", Pose.Identity, Arguments),
        new ObjectDestroyed(100001),
        new OwnerChanged(100001, 0),
        new StreamReceived(1, 100001, [1f, 2, false]),
        new SceneLoading("Map1"),
        new VoiceJoined(1, "a"),
        new VoiceLeft(1),
        new VoiceReceived(1, 5, [9, 9]),
    ];
}
