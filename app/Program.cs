// Placeholder entry point; the composition root replaces it.
return 0;
