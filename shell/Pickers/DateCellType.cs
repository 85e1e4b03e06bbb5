namespace Quorvanta.Gui;

/// <summary>Which part of a date a wheel row shows.</summary>
public enum DateCellType
{
    day = 0,
    month = 1,
    year = 2,
}
