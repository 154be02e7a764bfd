/*
 * PlatformChecker compares these values with its build constant to decide visibility.
 */
namespace Dropworks.Game;

public enum ActivatePlatForm
{
    Android = 0,
    iOS = 1,
}
