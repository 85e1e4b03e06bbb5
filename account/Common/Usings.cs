global using Platform;
global using Platform.UI;
global using Quorvanta;
global using Velquen.Toolkits.Trelm;
global using Velquen.Utilities;
