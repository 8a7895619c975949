/*
 * Checks both directions of the room code: typed text is normalised and then parsed into region,
 * server row and a refused flag, and a new code is built from its parts.
 */
using Mossline.Game.Play;

namespace Mossline.Game.Tests.Play;

public class RoomCodeTests
{
    public static TheoryData<string, string, string, int, bool> Codes =>
        new()
        {
            // typed, looked up as, region, server row, refused
            { "US 002 073", "us002073", "us", 2, false },
            { "EU0041273", "eu0041273", "eu", 4, false },
            { "eı001005", "ei001005", "ei", 1, true },
            { "002073", "002073", "", 2, true },
            { "fr002073", "fr002073", "fr", 2, true },
            { "us12", "us12", "us", 0, true },
            { "us0a2073", "us0a2073", "us", 0, true },
        };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_typed_code_is_read_into_its_region_and_server_row_and_refused_unless_the_region_is_listed(
        string typed,
        string normalised,
        string region,
        int row,
        bool refused
    )
    {
        string code = RoomCodes.Normalise(typed);
        Assert.Equal(normalised, code);
        // The listed regions mix upper and lower case, while the code arrives in lower case, so
        // matching must ignore case.
        Assert.Equal(new RoomCodes.Parsed(region, row, refused), RoomCodes.Parse(code, ["US", "eu"]));
    }

    [Fact]
    public void A_new_code_carries_the_pending_region_a_padded_row_the_unpadded_room_count_and_two_digits_below_nine()
    {
        // "NA2" with 0, 7 and 3 becomes NA, 002, 0, 73; a count of 12 simply makes the code one
        // digit longer.
        Assert.Equal("NA002073", RoomCodes.Build("NA2", 0, 7, 3));
        Assert.Equal("NA0121273", RoomCodes.Build("NA12", 12, 7, 3));
    }
}
