// Placeholder entry point; the stand-in backend host replaces it.
return 0;
