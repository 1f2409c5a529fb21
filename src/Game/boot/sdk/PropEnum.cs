namespace Heartkeep.Game;

/// <summary>What the publisher's kit can be asked about; it gets the name, not the number.</summary>
public enum PropEnum
{
    channelType = 0,
    game = 1,
    mac = 2,
    imei = 3,
    osVer = 4,
    terminInfo = 5,
    media = 6,
    exitGame = 7,
}
