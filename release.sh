#!/usr/bin/env bash
# Builds the player releases: for each runtime identifier given (default: linux-x64 win-x64 osx-arm64) a
# self-contained game in dist/<rid>/ that needs no .NET on the player's machine, carrying only that platform's
# native libraries, packed as dist/bridleway-<version>-<rid>.tar.gz (.zip for Windows); dist/SHA256SUMS lists them.
# The same commit packs to the same bytes from any checkout path.
#   ./release.sh                 all three
#   ./release.sh linux-x64       one
# To publish a version: set Version in Directory.Build.props, describe it in CHANGELOG.md and in the AppStream
# metadata's releases (packaging/linux), commit, run this, then tag the commit v<version> (the script prints how).
set -euo pipefail
cd "$(dirname "$0")"

PROJECT=src/Bridleway.Desktop
DIST=dist
# The publish builds in a folder of its own, so a developer's build and test output is left alone.
BUILD="$DIST/.build"
SUPPORTED=(linux-x64 win-x64 osx-arm64)
ID=com.bridleway.game
METAINFO="packaging/linux/$ID.metainfo.xml"

say() { echo "release.sh: $*" >&2; }

if [ $# -eq 0 ]; then set -- "${SUPPORTED[@]}"; fi
for rid in "$@"; do
  case " ${SUPPORTED[*]} " in
    *" $rid "*) ;;
    *) say "unknown platform '$rid'; this script builds: ${SUPPORTED[*]}"; exit 2 ;;
  esac
done
command -v dotnet >/dev/null 2>&1 || { say "needs the .NET 10 SDK (dotnet) to build; players of the result do not"; exit 2; }

VERSION="$(dotnet msbuild "$PROJECT" -getProperty:Version -p:Configuration=Release)"
COPYRIGHT="$(dotnet msbuild "$PROJECT" -getProperty:Copyright -p:Configuration=Release)"
[ -n "$VERSION" ] || { say "no Version in Directory.Build.props"; exit 1; }
grep -q "^## \[$VERSION\]" CHANGELOG.md || { say "CHANGELOG.md has no '## [$VERSION]' section; describe the release there first"; exit 1; }
grep -q "<release version=\"$VERSION\"" "$METAINFO" || { say "$METAINFO has no <release version=\"$VERSION\">; add it first"; exit 1; }
# Archives carry the last commit's time, so the same commit packs to the same bytes.
EPOCH="$(git log -1 --format=%ct 2>/dev/null || date +%s)"
# A fresh build folder: nothing of an earlier build, or of another checkout's, finds its way into this one.
rm -rf "$BUILD"
mkdir -p "$BUILD"

# Native code in the release that is not for the target platform (managed assemblies run anywhere).
natives_wrong_for() {
  local rid="$1" dir="$2" want
  case "$rid" in
    linux-x64) want='*ELF 64-bit*x86-64*' ;;
    win-x64) want='*PE32+*x86-64*' ;;
    osx-arm64) want='*Mach-O 64-bit*arm64*' ;;
  esac
  find "$dir" -type d -name runtimes
  if command -v file >/dev/null 2>&1; then
    find "$dir" -type f -print0 | xargs -0 file -N -F '|' | while IFS='|' read -r path kind; do
      case "$kind" in
        *Mono/.Net*) ;;
        *ELF*|*Mach-O*|*PE32*)
          # shellcheck disable=SC2053 # $want is a pattern
          [[ "$kind" == $want ]] || echo "$path:$kind" ;;
      esac
    done
  else
    # Without 'file', by name: the other platforms' kinds of native library.
    case "$rid" in
      linux-*) find "$dir" -type f \( -name '*.dylib' -o -iname 'raylib.dll' -o -iname 'e_sqlite3.dll' \) ;;
      win-*) find "$dir" -type f \( -name '*.so' -o -name '*.so.*' -o -name '*.dylib' \) ;;
      osx-*) find "$dir" -type f \( -name '*.so' -o -name '*.so.*' -o -iname 'raylib.dll' -o -iname 'e_sqlite3.dll' \) ;;
    esac
  fi
}

# THIRD-PARTY-NOTICES as a release carries it: ours, then the fonts' licence and the runtime pack's own notices.
notices() {
  local rid="$1" bin="$2" runtime pack
  runtime="$(grep -o "\"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.$rid/[0-9][^\"]*\"" "$bin/bridleway.deps.json" | head -n1 | tr -d '"')"
  pack="${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid/${runtime##*/}/THIRD-PARTY-NOTICES.TXT"
  [ -n "$runtime" ] && [ -f "$pack" ] || { say "$rid: the runtime pack's THIRD-PARTY-NOTICES.TXT is not at $pack"; return 1; }
  cat THIRD-PARTY-NOTICES
  printf '%s\n' "========================================================================" "DejaVu fonts: licence" \
    "========================================================================" ""
  cat src/Bridleway.Desktop/Assets/DejaVuFonts-LICENSE.txt
  printf '\n\n%s\n' "========================================================================" \
    ".NET runtime ${runtime##*/}: its own third-party notices" "========================================================================" ""
  tr -d '\r' <"$pack"
}

pack() {
  local rid="$1" name="$2" stage="$BUILD/stage" x
  rm -rf "$stage"
  mkdir -p "$stage"
  # Hard links: the archive's top folder is named after the release without copying the files.
  cp -al "$DIST/$rid" "$stage/$name"
  # Modes as a player's system expects them, whatever the umask and the packages' own modes were.
  find "$stage/$name" -type d -exec chmod 755 {} +
  find "$stage/$name" -type f -exec chmod 644 {} +
  for x in bridleway bridleway.exe install-desktop-entry.sh Bridleway.app/Contents/MacOS/bridleway; do
    if [ -f "$stage/$name/$x" ]; then chmod 755 "$stage/$name/$x"; fi
  done
  find "$stage/$name" -exec touch -h -d "@$EPOCH" {} +
  case "$rid" in
    win-*)
      command -v zip >/dev/null 2>&1 || { say "$rid: needs 'zip' to pack (apt-get install zip)"; return 1; }
      rm -f "$DIST/$name.zip"
      # Zip keeps local times: in UTC, the same on every machine.
      (cd "$stage" && find "$name" | LC_ALL=C sort | TZ=UTC zip -qX -9 "../../$name.zip" -@)
      echo "$DIST/$name.zip" ;;
    *)
      tar --format=gnu --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$EPOCH" -C "$stage" -cf - "$name" | gzip -9n >"$DIST/$name.tar.gz"
      echo "$DIST/$name.tar.gz" ;;
  esac
  rm -rf "$stage"
}

failed=""
for rid in "$@"; do
  start=$(date +%s)
  name="bridleway-$VERSION-$rid"
  out="$DIST/$rid"
  # The game's own files: beside the player's files, or inside the bundle on macOS.
  case "$rid" in
    osx-*) bin="$out/Bridleway.app/Contents/MacOS" ;;
    *) bin="$out" ;;
  esac
  log="$BUILD/publish-$rid.log"
  # Older versions of this platform go too, so dist/ holds one archive a platform.
  rm -rf "$out" "$DIST"/bridleway-*-"$rid".tar.gz "$DIST"/bridleway-*-"$rid".zip
  say "$rid: publishing $VERSION"
  if ! dotnet publish "$PROJECT" -c Release -r "$rid" --self-contained -p:PlayerBuild=true --artifacts-path "$BUILD" -o "$bin" >"$log" 2>&1; then
    if grep -q 'NU1301' "$log"; then
      say "$rid: no package could be restored: the NuGet sources configured here cannot be reached; no release for $rid (details: $log)"
    elif grep -qE 'NU110[12].*Microsoft\.NETCore\.App\.(Runtime|Host|Crossgen2)|NETSDK1084|NETSDK1094' "$log"; then
      say "$rid: the .NET runtime packs for $rid (the runtime, its host or the ahead-of-time compiler) could not be restored from the NuGet sources configured here; no release for $rid (details: $log)"
    elif grep -qE 'NU110[12]' "$log"; then
      say "$rid: packages the game needs could not be restored from the NuGet sources configured here; no release for $rid (details: $log)"
      grep -E 'NU110[12]' "$log" | sort -u | head -n 5 >&2
    else
      say "$rid: publish failed; no release for $rid (details: $log)"
      tail -n 20 "$log" >&2
    fi
    failed="$failed $rid"
    continue
  fi
  # Developer leftovers a player does not need: the libraries' API documentation.
  rm -f "$bin"/*.xml
  wrong="$(natives_wrong_for "$rid" "$out")"
  if [ -n "$wrong" ]; then
    say "$rid: native libraries of other platforms in the release:"; echo "$wrong" >&2
    failed="$failed $rid"
    continue
  fi
  notices "$rid" "$bin" >"$out/THIRD-PARTY-NOTICES" || { failed="$failed $rid"; continue; }
  cp LICENSE "$out/LICENSE"
  sed -e "s/@VERSION@/$VERSION/g" packaging/README.txt >"$out/README.txt"
  case "$rid" in
    linux-*)
      mkdir -p "$out/share/applications" "$out/share/metainfo" "$out/share/icons/hicolor/256x256/apps"
      cp "packaging/linux/$ID.desktop" "$out/share/applications/"
      cp "$METAINFO" "$out/share/metainfo/"
      cp "$PROJECT/Assets/Icon/bridleway-256.png" "$out/share/icons/hicolor/256x256/apps/$ID.png"
      cp packaging/linux/install-desktop-entry.sh "$out/" ;;
    osx-*)
      mkdir -p "$out/Bridleway.app/Contents/Resources"
      sed -e "s/@VERSION@/$VERSION/g" -e "s/@COPYRIGHT@/$COPYRIGHT/g" packaging/macos/Info.plist >"$out/Bridleway.app/Contents/Info.plist"
      cp "$PROJECT/Assets/Icon/bridleway.icns" "$out/Bridleway.app/Contents/Resources/" ;;
  esac
  archive="$(pack "$rid" "$name")" || { failed="$failed $rid"; continue; }
  say "$rid: $archive ($(du -h "$archive" | cut -f1) packed, $(du -sh "$out" | cut -f1) unpacked, $(( $(date +%s) - start )) s)"
done

(cd "$DIST" && rm -f SHA256SUMS && for f in bridleway-"$VERSION"-*.tar.gz bridleway-"$VERSION"-*.zip; do
  [ -e "$f" ] && sha256sum "$f" >>SHA256SUMS
done; true)
[ -s "$DIST/SHA256SUMS" ] && say "checksums in $DIST/SHA256SUMS"

if [ -n "$failed" ]; then
  say "no release for:$failed"
  exit 1
fi
say "to publish $VERSION: tag this commit with  git tag -a v$VERSION -m 'Bridleway $VERSION' && git push origin v$VERSION"
say "then hand out the archives in $DIST with $DIST/SHA256SUMS, and the CHANGELOG.md section for $VERSION as the release notes"
