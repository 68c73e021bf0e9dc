/*
 * The member's name becomes the prefix of a written line, as in "LogManager:".
 */
namespace Marrowby.Utils;

public enum LogTags
{
    Common = 0,
    LogManager = 1,
    BoosterManager = 2,
}
