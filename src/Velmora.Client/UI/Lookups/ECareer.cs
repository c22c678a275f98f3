/*
 * Numbers the careers from 1, so a default 0 matches none.
 */
namespace Velmora.Client.UI;

public enum ECareer
{
    Soldier = 1,
    Stabber,
    Swordsman,
    Magic,
    Doctor,
}
