# Sourced by the scripts beside it, from the repository's root: `release_game NAME BUILD` builds
# the game in Release when BUILD is 1 (quietly; the build's output is shown only when it fails,
# with NAME in the error line) and sets `game` to the built program.
release_game() {
  if (($2)); then
    local build_log
    if ! build_log=$(dotnet build src/Bladefin.Desktop -c Release -v quiet -nologo 2>&1); then
      echo "$build_log" >&2
      echo "$1: the Release build failed" >&2
      exit 1
    fi
  fi
  game=$(pwd)/src/Bladefin.Desktop/bin/Release/net10.0/bladefin
}
